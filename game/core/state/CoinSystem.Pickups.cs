using System.Numerics;
using Velmora.Platform;

namespace Velmora;

public static partial class CoinSystem
{
    /// <summary>
    /// A minigame coin made from a template: a trigger hanging in place, or (drop) a solid coin that falls.
    /// A dropped coin in object mode is collected only by the collector touching it; otherwise it settles into
    /// a fixed trigger at its first contact and is collected when the collector passes through it.
    /// </summary>
    public static SceneObject createCoin(SceneObject collector, SceneObject coinObject, float coin_val, bool drop, bool objectmode)
    {
        var coin = SceneObject.Instantiate(coinObject, coinObject.Transform.Position, coinObject.Transform.Rotation);
        var hit = coin.AddComponent<CoinHitClass>();
        hit.rigi = coin.AddComponent<Rigidbody2D>();
        hit.col = coin.AddComponent<CircleCollider2D>();
        hit.collector = collector;
        hit.drop = drop;
        hit.coinval = coin_val;
        hit.objectmode = objectmode;
        if (!drop)
        {
            hit.rigi.BodyType = RigidbodyType2D.Kinematic;
            hit.col.IsTrigger = true;
        }
        return coin;
    }

    /// <summary>The pickup behaviour that <see cref="createCoin"/> adds to each coin.</summary>
    public class CoinHitClass : Component
    {
        public CircleCollider2D? col;
        public Rigidbody2D? rigi;
        /// <summary>True: the coin falls as a solid body; false: it hangs in place as a trigger.</summary>
        public bool drop;
        public float coinval;
        /// <summary>The only object that can collect the coin.</summary>
        public SceneObject? collector;
        /// <summary>For a dropped coin: true, collected by touching the solid coin; false, settles into a trigger.</summary>
        public bool objectmode;

        // Two colliders of the duck can enter in the same step, before the destroy takes effect.
        private bool _collected;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.GameObject == collector) Collect();
        }

        protected override void OnCollisionEnter2D(Collision2D collision)
        {
            if (!objectmode)
            {
                Settle();
                return;
            }
            if (collision.GameObject == collector) Collect();
        }

        /// <summary>A dropped coin stops where it first touched something and waits there as a trigger.</summary>
        private void Settle()
        {
            if (col != null) col.IsTrigger = true;
            if (rigi == null) return;
            rigi.BodyType = RigidbodyType2D.Kinematic;
            rigi.Velocity = Vector2.Zero;
        }

        private void Collect()
        {
            if (_collected) return;
            _collected = true;
            coinInPocket += coinval;
            Destroy(GameObject);
        }
    }
}
