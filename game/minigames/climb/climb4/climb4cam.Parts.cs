using System.Numerics;
using Velmora.Platform;

namespace Velmora;

public partial class climb4cam
{
    /// <summary>A warning mark: it grows, then fades in; fully shown, it goes and fires its shot from just outside
    /// the view's edge behind it.</summary>
    public class c4warn : Component
    {
        public float size;
        /// <summary>+1 on the left edge (its shot flies right), -1 on the right edge.</summary>
        public float polar;

        private SpriteRenderer? _sprite;

        protected override void Start() => _sprite = GetComponentInChildren<SpriteRenderer>();

        protected override void Update()
        {
            float dt = Time.DeltaTime;
            size += Climb4Rules.Growth * dt;
            Transform.LocalScale = new Vector3(size, size, size);
            if (size <= Climb4Rules.FadeFrom || _sprite == null) return;
            float alpha = _sprite.Color.A + dt;
            if (alpha > 1f)
            {
                Destroy(GameObject);
                var p = Transform.Position;
                SceneObject.FindObjectOfType<climb4cam>()?.shoot(Name, p.X - polar * Climb4Rules.ShotBehind, p.Y, polar);
                return;
            }
            _sprite.Color = _sprite.Color.WithAlpha(alpha);
        }

        /// <summary>Seconds until this mark fires.</summary>
        public float SecondsLeft => Climb4Rules.SecondsToShot(size, _sprite?.Color.A ?? 0f);
    }

    /// <summary>Makes a shot deadly: the duck meeting it is knocked off the rope.</summary>
    public class c4dead : Component
    {
        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.GameObject.Name != Climb4Scene.PlayerName) return;
            SceneObject.FindObjectOfType<climb4cam>()?.Hit();
        }
    }

    /// <summary>Removes a shot once it is well past the far side of the view.</summary>
    public class c4out : Component
    {
        public bool inpool = true;

        private Rigidbody2D? _body;

        protected override void Start() => _body = GetComponent<Rigidbody2D>();

        protected override void Update()
        {
            var camera = Camera.Main;
            if (camera == null || _body == null) return;
            if (Climb4Rules.Out(Transform.Position.X, _body.Velocity.X, camera.Transform.Position.X, aspectset.horzExtent))
                Destroy(GameObject);
        }
    }
}
