using System.Numerics;
using Velmora.Platform;

namespace Velmora;

public partial class jn2cam
{
    /// <summary>The duck of the rope leap: grabs a grip it touches, feels the wind while flying, lands on islands.</summary>
    public class jn2player : Component
    {
        public SceneObject? hangwith;
        public float stopmoveup;
        public SceneObject? mrope;
        public bool createrope = true;
        public bool windeffect;
        public jn2cam? system;

        public const string GripName = "grip";

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.GameObject.Name != GripName || hangwith != null) return;
            hangwith = other.GameObject;
            var c = GetComponent<CircleCollider2D>();
            if (c != null) c.IsTrigger = true;
            createrope = true;
            windeffect = true;
            var rope = RopeOf(other.GameObject);
            stopmoveup = (rope?.Transform.Position.Y ?? Transform.Position.Y) + RopeRise;
        }

        protected override void Update()
        {
            if (!windeffect) return;
            var body = GetComponent<Rigidbody2D>();
            if (body != null) body.Velocity += windspeed * WindFactor * Time.DeltaTime;
        }

        protected override void OnCollisionEnter2D(Collision2D collision) => system?.Landed(collision.GameObject);
    }

    /// <summary>On an island's pillar: the pillar of the island after it, which the camera turns to next.</summary>
    public class jn2att : Component
    {
        public SceneObject? next;
    }

    /// <summary>On an island: goes once it is 15 behind the view's centre, and the next island is made.</summary>
    public class jnremoveobj : Component
    {
        public jn2cam? system;

        protected override void Update()
        {
            var camera = Camera.Main;
            if (camera == null || Transform.Position.X >= camera.Transform.Position.X - IslandBehind) return;
            SceneObject.Destroy(GameObject);
            system?.createpat();
        }
    }

    /// <summary>A wind streak: drifts with the wind, fades, turns, and goes once faded or becalmed.</summary>
    public class windmove : Component
    {
        public float speedself;

        private Rigidbody2D? _body;
        private SpriteRenderer? _art;

        protected override void Start()
        {
            speedself = MinigameDraws.Real(-0.5f, 0.5f);
            _body = GetComponent<Rigidbody2D>();
            _art = GetComponent<SpriteRenderer>();
        }

        protected override void Update()
        {
            if (_body != null)
            {
                _body.Velocity += ((windspeed + new Vector2(speedself, 0f)) * 5f - _body.Velocity) / 32f;
                _body.GravityScale = 0f;
            }
            float alpha = 0f;
            if (_art != null)
            {
                var c = _art.Color;
                alpha = c.A - 0.25f * Time.DeltaTime;
                _art.Color = c.WithAlpha(alpha);
            }
            Transform.Rotation += windspeed.X * Time.DeltaTime * 1000f;
            if (windspeed.X == 0f || alpha < 0.05f) SceneObject.Destroy(GameObject);
        }
    }
}
