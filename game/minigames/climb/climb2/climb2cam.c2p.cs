using Velmora.Platform;

namespace Velmora;

public partial class climb2cam
{
    /// <summary>
    /// On a standing pillar: the duck walking into it stands ready to climb (and, for every pillar but the first,
    /// the clock gains its bonus once); toppled onto the next platform's ground, it lets go of its hinge and its
    /// collider and drops away, the next platform's pillar becomes "pillar" and the next set is built.
    /// </summary>
    public class c2p : Component
    {
        /// <summary>The ground of the next platform set.</summary>
        public SceneObject? targer;
        /// <summary>The pillar of the next platform set.</summary>
        public SceneObject? next;
        public float height = 5f;
        /// <summary>The duck, once this pillar has paid its time bonus.</summary>
        public SceneObject? attach;

        private bool _landed;

        protected override void Start() => attach = null;

        protected override void OnTriggerStay2D(Collider2D other)
        {
            var system = SceneObject.FindObjectOfType<climb2cam>();
            if (system == null) return;
            var o = other.GameObject;
            // A duck still in the air after its landing is not ready yet: it could stand only once it has touched
            // the ground, whose first touch sets it walking again.
            if (o.Name == Climb2Scene.PlayerName && attach == null && GameObject.Name == Climb2Scene.StandingPillar &&
                gamestage == Climb2Rules.Walk && o.GetComponent<c2pla>() is { walk: true })
            {
                gamestage = Climb2Rules.Ready;
                if (system.addcount > Climb2Rules.SetsAhead)
                {
                    attach = o;
                    system.PayBonus();
                }
            }
            else if (o == targer && !_landed)
            {
                _landed = true;
                if (GetComponent<HingeJoint2D>() is { } hinge) Destroy(hinge);
                if (GetComponent<BoxCollider2D>() is { } box)
                {
                    box.IsTrigger = true;
                    Destroy(box);
                }
                GameObject.Name = Climb2Scene.WaitingPillar;
                if (next != null) next.Name = Climb2Scene.StandingPillar;
                system.addOne();
            }
        }
    }

    /// <summary>On the duck's body: marks that it has touched ground again since it last began a climb.</summary>
    public class c2pla : Component
    {
        public bool walk;

        // Only a new contact counts: a contact that stays (the ground under a duck about to climb) would undo
        // every climb at once.
        protected override void OnCollisionEnter2D(Collision2D collision)
        {
            walk = true;
            gamestage = Climb2Rules.Walk;
        }
    }

    /// <summary>Keeps a pillar's picture on its pillar body.</summary>
    public class plic : Component
    {
        public SceneObject? pillar;

        protected override void LateUpdate()
        {
            if (pillar == null) return;
            Transform.Position = pillar.Transform.Position;
            Transform.Rotation = pillar.Transform.Rotation;
        }
    }

    /// <summary>Removes its platform set once it is behind the view.</summary>
    public class removeout : Component
    {
        public const float Behind = 2f;

        protected override void Update()
        {
            var camera = Camera.Main;
            if (camera != null && Transform.Position.X < camera.Transform.Position.X - aspectset.horzExtent - Behind)
                Destroy(GameObject);
        }
    }
}
