using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A teleporter: a racer entering stands under a glowing aura for a while (less the cleverer it is), vanishes in
/// a flash and comes out of another at the destination.
/// </summary>
public class WarpTrigger : Component
{
    public const string FlashTemplate = "tounament prf/VFX_teleport";
    public const string AuraTemplate = "tounament prf/VFX_teleport_aura";
    /// <summary>The aura hides this long before the teleport and shows again as long after it.</summary>
    public const float FlashLead = 0.15f;
    public const float AuraBack = 0.3f;
    public const float AuraGone = 0.5f;
    public static readonly Vector3 AuraLift = new(0f, 0.75f, 0f);

    public float warpDelay;
    public SceneObject? warpTo;
    public SceneObject? vfxaura;

    public static SceneObject? vfxauram;
    public static SceneObject? vfxwarpm;

    protected override void Start()
    {
        // Templates belong to the engine running; one loaded by another run's engine is not reused.
        vfxwarpm = Resources.LoadTemplate(FlashTemplate);
        vfxauram = Resources.LoadTemplate(AuraTemplate);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (CourseZone.RacerOf(other) is not { } racer || CourseZone.Record(racer) is not { } record) return;
        Log.Info("Warp");
        float wait = warpDelay * record.intel / 100f;
        racer.warp = true;
        racer.warpdelay = wait;
        racer.warpto = warpTo;
        if (racer.IsPlayer) RaceSounds.Play(RaceSounds.Warp);
        if (vfxauram == null) return;
        vfxaura = Instantiate(vfxauram);
        var follow = vfxaura.AddComponent<Warp_AP>();
        follow.player = racer.GameObject;
        follow.hidewhen = wait - FlashLead;
        follow.showwhen = wait - FlashLead + AuraBack;
        follow.killwhen = wait - FlashLead + AuraGone;
    }

    /// <summary>The aura over a racer waiting to teleport: it hides with a flash at each end just before the
    /// teleport, shows again at the new place just after it, and goes.</summary>
    public class Warp_AP : Component
    {
        public SceneObject? player;
        public float hidewhen;
        public float showwhen;
        public float killwhen = 100f;
        public bool hide = true;

        public const float Done = -1f;

        protected override void Update()
        {
            if (player == null) return;
            float dt = Time.DeltaTime;
            killwhen -= dt;
            if (killwhen < 0f)
            {
                Destroy(GameObject);
                return;
            }
            showwhen -= dt;
            if (showwhen < 0f) Transform.LocalScale = Vector3.One;
            if (hidewhen != Done)
            {
                hidewhen -= dt;
                if (hidewhen < 0f && hidewhen != Done)
                {
                    if (hide) Transform.LocalScale = new Vector3(0f, 1f, 1f);
                    hidewhen = Done;
                    Flash(player.Transform.Position + AuraLift, false);
                    var to = player.GetComponent<PlayerClass>()?.warpto;
                    if (to != null) Flash(to.Transform.Position + AuraLift, true);
                }
            }
            Transform.Position = player.Transform.Position + AuraLift;
        }

        private static void Flash(Vector3 at, bool setSpeed)
        {
            if (vfxwarpm == null) return;
            var flash = Instantiate(vfxwarpm, at);
            if (setSpeed && flash.GetComponent<Animator>() is { } animator) animator.Speed = 1f;
        }
    }
}
