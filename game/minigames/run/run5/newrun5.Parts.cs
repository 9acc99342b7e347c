using System.Numerics;
using Velmora.Platform;

namespace Velmora;

public partial class newrun5
{
    /// <summary>The record of a ground block: its piece, the heights around it and its neighbours.</summary>
    public class blockrec : Component
    {
        public newrun5? system;
        public SceneObject? top;
        public int before, current, after;
        public blockrec? next, prev;
        /// <summary>Its ceiling piece hangs low.</summary>
        public bool killer;

        protected override void Update()
        {
            var camera = Camera.Main;
            if (camera == null || system == null) return;
            if (Transform.Position.X < camera.Transform.Position.X - aspectset.horzExtent - MinigameRun5Tuning.BlockRemoveMargin)
                system.BlockGone(this);
        }
    }

    /// <summary>A ceiling piece: its block, whether it hangs high (free) and the block's height index. Being free,
    /// its collider and its block's killer flag always change together.</summary>
    public class blockpair : Component
    {
        public SceneObject? ground;
        public blockrec? br;
        public bool free;
        public int rnd;

        private float _x, _height;

        /// <summary>Hangs the piece over its block: low with a solid collider, or two units higher without one.</summary>
        public void Hang(float x, float height, bool isFree)
        {
            _x = x;
            _height = height;
            SetFree(isFree);
        }

        public void SetFree(bool isFree)
        {
            free = isFree;
            float y = _height + MinigameRun5Rules.PieceLift + (isFree ? MinigameRun5Rules.FreeLift : 0f);
            Transform.LocalPosition = new Vector3(_x, y, 0f);
            var box = GetComponent<BoxCollider2D>();
            if (isFree && box != null) Destroy(box);
            else if (!isFree && box == null) GameObject.AddComponent<BoxCollider2D>().Size = icesize;
            if (br != null) br.killer = !isFree;
            var art = GetComponent<SpriteRenderer>();
            if (art != null) art.Color = isFree ? MinigameRun5Tuning.FreeTint : MinigameRun5Tuning.LowTint;
        }
    }

    /// <summary>The duck's collision rules.</summary>
    public class plc : Component
    {
        public newrun5? system;

        protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision, entering: true);

        protected override void OnCollisionStay2D(Collision2D collision) => Touch(collision, entering: false);

        private void Touch(Collision2D collision, bool entering)
        {
            if (system == null) return;
            var other = collision.GameObject;
            if (other.Name != PieceName)
            {
                // A landing needs a block under the duck: a coin or a block's side is none.
                var rec = other.GetComponent<blockrec>();
                if (rec == null || !Upward(collision) || system.currectrec == rec || !OnTopOf(rec)) return;
                var body = GetComponent<Rigidbody2D>();
                if (!entering && body != null && body.Velocity.Y > 0.1f) return;
                system.currectrec = rec;
                Settle(rec, body);
                DuckSpriteAnimationControl.setPlay(system._picture, DuckSpriteAnimationControl.ActingList.stand, 0);
                return;
            }
            if (!entering) return;
            float ahead = other.Transform.Position.X - Transform.Position.X;
            if (ahead >= MinigameRun5Rules.AheadOfDuck)
            {
                var body = GetComponent<Rigidbody2D>();
                if (body != null) body.Velocity = MinigameRun5Rules.KnockBack;
                system.back = true;
            }
            else if (MinigameRun5Rules.Crushing(system.state)) system.gameover();
        }

        /// <summary>
        /// A landing duck comes to rest on the middle of its block. A level hop (3.5 units a second for its 0.4 s)
        /// carries it 1.4 of the block's 1.6, and it would slide on until the one-block limit stopped it, or stop
        /// short against a higher block's side, and hop into that side from there for ever.
        /// </summary>
        private void Settle(blockrec block, Rigidbody2D? body)
        {
            if (body == null) return;
            body.Position = new Vector2(block.Transform.Position.X, body.Position.Y);
            body.Velocity = new Vector2(0f, body.Velocity.Y);
        }

        /// <summary>The duck's feet are at the block's top (a contact with a block it has already left, or the
        /// side of one, is no landing).</summary>
        private bool OnTopOf(blockrec block)
        {
            var box = GetComponent<Collider2D>();
            if (box == null) return true;
            float feet = box.Bounds.Min.Y;
            float top = block.Transform.Position.Y + icesize.Y / 2f;
            return feet > top - 0.1f && feet < top + 0.15f;
        }

        private static bool Upward(Collision2D collision)
        {
            for (int i = 0; i < collision.ContactCount; i++)
                if (collision.GetContact(i).Normal.Y >= MinigameRun5Rules.LandingNormal) return true;
            return false;
        }

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (system == null || other.GameObject.Name != PieceName) return;
            if (Transform.Position.X > other.Transform.Position.X - 95f && MinigameRun5Rules.Crushing(system.state))
                system.gameover();
        }
    }
}
