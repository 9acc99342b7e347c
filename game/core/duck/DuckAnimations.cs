using Velmora.Platform;
using Acting = Velmora.DuckSpriteAnimationControl.ActingList;

namespace Velmora;

/// <summary>How an action stands on the ground.</summary>
public enum DuckFooting
{
    /// <summary>The lowest sole stays on the ground line (the pose's Y lifts it off, as a hop); the shadow stays
    /// flat under the duck and shrinks as it rises.</summary>
    Ground,
    /// <summary>In water, in the air or on a wall: the pose is taken as it is and there is no shadow.</summary>
    Free,
}

/// <summary>One action of the duck: its state name, the length of one pass, whether it loops, and its pose over a
/// pass (u from 0 to 1; a looping pose must end where it starts).</summary>
public sealed record DuckAction(string Name, float Seconds, bool Loop, DuckFooting Footing, Func<float, DuckPose> Pose);

/// <summary>
/// The duck's animator controller: one state per action of <see cref="DuckSpriteAnimationControl.ActingList"/>,
/// each a clip that moves "DuckAll" (bob, lean, squash), the legs, the wing and the shadow. Every clip keys the
/// same parts, so no pose leaks from one action into the next. The ways out of an action (a run into standing,
/// a take-off into flight) wait until the duck's plays are done.
/// </summary>
public static class DuckAnimations
{
    /// <summary>True while the duck's play counter says its plays are done.</summary>
    public const string FinishedParameter = "finished";

    public const string AllPath = "DuckAll";
    public const string Leg1Path = "DuckAll/body/leg1";
    public const string Leg2Path = "DuckAll/body/leg2";
    public const string WingPath = "DuckAll/body/wing";
    public const string ShadowPath = "DuckAll/body/shadowbody";

    /// <summary>Keys per second of a sampled pose; fine enough that the straight lines between keys read as curves.</summary>
    public const float KeysPerSecond = 30f;
    public const int MinKeys = 12;

    private static AnimatorController? _controller;

    /// <summary>The one controller every duck shares (each animator keeps its own state).</summary>
    public static AnimatorController Controller => _controller ??= Build();

    public static AnimatorController Build()
    {
        var c = new AnimatorController("DuckMaster").AddBool(FinishedParameter);
        c.DefaultState = nameof(Acting.stand);
        foreach (var action in Actions) c.AddState(action.Name, Sample(action));
        // Ways out of the one-shot and finishing actions.
        Then(c, Acting.run, Acting.stand, 0.1f);
        Then(c, Acting.eat, Acting.stand, 0.15f);
        Then(c, Acting.swimToDive, Acting.diveLoop, 0.2f);
        Then(c, Acting.diveToSwim, Acting.swim, 0.15f);
        Then(c, Acting.standToFly, Acting.flyLoop, 0.05f);
        Then(c, Acting.flyToStand, Acting.stand, 0.1f);
        Then(c, Acting.standToFlyUp, Acting.flyUpLoop, 0.05f);
        return c;
    }

    private static void Then(AnimatorController c, Acting from, Acting to, float blend) =>
        c.GetState(from.ToString())!.AddTransition(to.ToString(), exitTime: 1f, duration: blend).If(FinishedParameter);

    /// <summary>A clip of the action's pose sampled over one pass, with the shadow kept on the ground.</summary>
    public static AnimationClip Sample(DuckAction action)
    {
        int n = Math.Max(MinKeys, (int)MathF.Ceiling(action.Seconds * KeysPerSecond));
        var ax = new (float, float)[n + 1];
        var ay = new (float, float)[n + 1];
        var turn = new (float, float)[n + 1];
        var sx = new (float, float)[n + 1];
        var sy = new (float, float)[n + 1];
        var leg1 = new (float, float)[n + 1];
        var leg2 = new (float, float)[n + 1];
        var wing = new (float, float)[n + 1];
        var shX = new (float, float)[n + 1];
        var shY = new (float, float)[n + 1];
        var shTurn = new (float, float)[n + 1];
        var shSx = new (float, float)[n + 1];
        var shSy = new (float, float)[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float u = i / (float)n;
            float t = u * action.Seconds;
            var raw = action.Pose(u);
            var p = action.Footing == DuckFooting.Ground ? DuckPoseMath.Grounded(raw) : raw;
            ax[i] = (t, p.X);
            ay[i] = (t, p.Y);
            turn[i] = (t, p.Turn);
            sx[i] = (t, p.ScaleX);
            sy[i] = (t, p.ScaleY);
            leg1[i] = (t, p.Leg1);
            leg2[i] = (t, p.Leg2);
            wing[i] = (t, p.Wing);
            var sh = action.Footing == DuckFooting.Ground
                ? DuckPoseMath.Shadow(p, MathF.Max(0f, raw.Y))
                : new ShadowPlacement(DuckPoseMath.ShadowX, DuckPoseMath.GroundY, 0f, 0f, 0f);
            shX[i] = (t, sh.X);
            shY[i] = (t, sh.Y);
            shTurn[i] = (t, sh.Turn);
            shSx[i] = (t, sh.ScaleX);
            shSy[i] = (t, sh.ScaleY);
        }
        return new AnimationClip(action.Name, action.Seconds, action.Loop)
            .PositionX(AllPath, ax).PositionY(AllPath, ay).Rotation(AllPath, turn)
            .ScaleX(AllPath, sx).ScaleY(AllPath, sy)
            .Rotation(Leg1Path, leg1).Rotation(Leg2Path, leg2).Rotation(WingPath, wing)
            .PositionX(ShadowPath, shX).PositionY(ShadowPath, shY).Rotation(ShadowPath, shTurn)
            .ScaleX(ShadowPath, shSx).ScaleY(ShadowPath, shSy);
    }

    // ---- the actions ----

    private static float Wave(float u, float cycles = 1f, float phase = 0f) => MathF.Sin(2f * MathF.PI * (u * cycles + phase));
    private static float Hump(float u) => MathF.Sin(MathF.PI * Math.Clamp(u, 0f, 1f));

    /// <summary>Smooth steps between values at fractions of the pass.</summary>
    private static float Ease(float u, params (float at, float value)[] keys)
    {
        if (u <= keys[0].at) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (u > keys[i].at) continue;
            var (a, b) = (keys[i - 1], keys[i]);
            float s = (u - a.at) / (b.at - a.at);
            s = s * s * (3f - 2f * s);
            return a.value + (b.value - a.value) * s;
        }
        return keys[^1].value;
    }

    private static float Ramp(float u, float from, float to) => Ease(u, (from, 0f), (to, 1f));

    private static readonly DuckAction[] Actions =
    [
        // Running: legs in opposite phase, a little hop on each stride, leaning into the run.
        new(nameof(Acting.run), 0.42f, true, DuckFooting.Ground, u => new DuckPose(
            Y: 0.13f * MathF.Abs(Wave(u)),
            Turn: -7f + 2f * Wave(u, 2f, 0.25f),
            ScaleX: 1f - 0.02f * Wave(u, 2f, 0.25f), ScaleY: 1f + 0.035f * Wave(u, 2f, 0.25f),
            Leg1: 34f * Wave(u), Leg2: -34f * Wave(u),
            Wing: 30f + 16f * Wave(u, 2f))),

        // Falling: tipped back, legs and wing flailing.
        new(nameof(Acting.fall), 0.5f, true, DuckFooting.Free, u => new DuckPose(
            Y: 0.04f * Wave(u, 2f),
            Turn: 12f + 4f * Wave(u),
            ScaleX: 0.97f, ScaleY: 1.04f,
            Leg1: 35f + 25f * Wave(u, 2f), Leg2: 20f - 25f * Wave(u, 2f),
            Wing: -5f + 25f * Wave(u, 2f))),

        // Eating: three pecks at the ground; the legs stay upright while the body bows.
        new(nameof(Acting.eat), 1.3f, false, DuckFooting.Ground, u =>
        {
            float dip = Ease(u, (0f, 0f), (0.18f, 1f), (0.32f, 0.55f), (0.46f, 1f), (0.6f, 0.55f), (0.74f, 1f), (1f, 0f));
            return new DuckPose(Turn: -24f * dip, ScaleY: 1f - 0.03f * dip, Leg1: 20f * dip, Leg2: 20f * dip, Wing: 10f * dip);
        }),

        // Standing: breathing, a slow sway.
        new(nameof(Acting.stand), 2.4f, true, DuckFooting.Ground, u => new DuckPose(
            Turn: 1.2f * Wave(u, 1f, 0.25f),
            ScaleX: 1f - 0.01f * Wave(u), ScaleY: 1f + 0.02f * Wave(u),
            Wing: 4f * Wave(u))),

        // Swimming: bobbing on the water, paddling underneath.
        new(nameof(Acting.swim), 1.1f, true, DuckFooting.Free, u => new DuckPose(
            Y: 0.07f * Wave(u),
            Turn: 2.5f * Wave(u, 1f, 0.25f),
            ScaleY: 1f + 0.015f * Wave(u, 1f, 0.5f),
            Leg1: -15f + 32f * Wave(u, 2f), Leg2: -15f - 32f * Wave(u, 2f),
            Wing: 30f)),

        new(nameof(Acting.swimToDive), 0.5f, false, DuckFooting.Free, u =>
        {
            float e = Ramp(u, 0f, 1f);
            return new DuckPose(Y: -0.4f * e, Turn: -40f * e, ScaleY: 1f + 0.05f * Hump(u),
                Leg1: -50f * e + 10f * Wave(u, 2f), Leg2: -50f * e - 10f * Wave(u, 2f), Wing: 30f + 20f * e);
        }),

        // Diving: stretched out under water, kicking backwards.
        new(nameof(Acting.diveLoop), 0.7f, true, DuckFooting.Free, u => new DuckPose(
            Y: 0.05f * Wave(u, 1f, 0.25f),
            Turn: -8f + 4f * Wave(u),
            ScaleX: 1.04f + 0.02f * Wave(u, 2f), ScaleY: 0.96f,
            Leg1: -70f + 28f * Wave(u), Leg2: -70f - 28f * Wave(u),
            Wing: 55f + 10f * Wave(u))),

        // Surfacing: nose up, then level on the water again.
        new(nameof(Acting.diveToSwim), 0.5f, false, DuckFooting.Free, u => new DuckPose(
            Y: Ease(u, (0f, -0.4f), (0.6f, 0.12f), (1f, 0f)),
            Turn: Ease(u, (0f, -8f), (0.5f, 14f), (1f, 0f)),
            ScaleY: 1f + 0.05f * Hump(u),
            Leg1: Ease(u, (0f, -70f), (1f, -15f)), Leg2: Ease(u, (0f, -70f), (1f, -15f)),
            Wing: Ease(u, (0f, 55f), (1f, 30f)))),

        // Taking off: a crouch, then up with the wing beating and the legs tucked.
        new(nameof(Acting.standToFly), 0.5f, false, DuckFooting.Ground, u => TakeOff(u, lean: -8f)),

        // Flying: the body rises on each down-stroke of the wing.
        new(nameof(Acting.flyLoop), 0.36f, true, DuckFooting.Free, u => new DuckPose(
            Y: 0.1f * Wave(u, 1f, -0.1f),
            Turn: -8f + 2f * Wave(u),
            Leg1: -50f + 6f * Wave(u, 1f, 0.3f), Leg2: -45f + 6f * Wave(u, 1f, 0.3f),
            Wing: 25f + 45f * Wave(u))),

        // Landing: down from the air, legs reaching for the ground, a squash on touching it.
        new(nameof(Acting.flyToStand), 0.6f, false, DuckFooting.Ground, u =>
        {
            float squash = u < 0.8f ? 0f : Hump((u - 0.8f) / 0.2f);
            return new DuckPose(
                Y: DuckPoseMath.TakeOffHeight * (1f - Ramp(u, 0f, 0.8f)),
                Turn: -8f * (1f - Ramp(u, 0f, 0.8f)),
                ScaleX: 1f + 0.06f * squash, ScaleY: 1f - 0.12f * squash,
                Leg1: -45f * (1f - Ramp(u, 0f, 0.6f)), Leg2: -40f * (1f - Ramp(u, 0f, 0.6f)),
                Wing: 25f + 45f * Wave(u, 2f) * (1f - Ramp(u, 0.4f, 0.9f)));
        }),

        // Climbing a wall: tipped up towards it, feet stepping up in turn, the wing reaching and pulling.
        new(nameof(Acting.climb), 0.7f, true, DuckFooting.Free, u => new DuckPose(
            Y: 0.1f * Wave(u, 2f, 0.25f),
            Turn: 18f + 3f * Wave(u, 2f),
            ScaleY: 1f + 0.03f * Wave(u, 2f),
            Leg1: 20f + 40f * Wave(u), Leg2: 20f - 40f * Wave(u),
            Wing: 5f - 35f * Wave(u))),

        new(nameof(Acting.standToFlyUp), 0.45f, false, DuckFooting.Ground, u => TakeOff(u, lean: 18f)),

        // Flying upwards: nose up, quick beats, legs dangling.
        new(nameof(Acting.flyUpLoop), 0.3f, true, DuckFooting.Free, u => new DuckPose(
            Y: 0.08f * Wave(u, 1f, -0.1f),
            Turn: 18f + 2f * Wave(u),
            Leg1: 15f + 8f * Wave(u, 1f, 0.2f), Leg2: 5f + 8f * Wave(u, 1f, 0.2f),
            Wing: 20f + 50f * Wave(u))),

        new(nameof(Acting.lookUp), 0.35f, false, DuckFooting.Ground, u =>
        {
            float e = Ramp(u, 0f, 1f);
            return new DuckPose(Turn: 16f * e, ScaleY: 1f + 0.03f * e, Leg1: -13f * e, Leg2: -13f * e, Wing: -5f * e);
        }),

        new(nameof(Acting.lookDown), 0.35f, false, DuckFooting.Ground, u =>
        {
            float e = Ramp(u, 0f, 1f);
            return new DuckPose(Turn: -16f * e, ScaleY: 1f - 0.03f * e, Leg1: 13f * e, Leg2: 13f * e, Wing: 15f * e);
        }),

        // A jump's time in the air (the body itself is thrown by physics): two wing beats, legs tucked.
        new(nameof(Acting.jumpWing), 0.6f, false, DuckFooting.Free, u => new DuckPose(
            Turn: 6f * Hump(u),
            ScaleX: 1f - 0.03f * Hump(u), ScaleY: 1f + 0.06f * Hump(u),
            Leg1: -35f * Hump(u), Leg2: -25f * Hump(u),
            Wing: 25f + 45f * Wave(u, 2f) * (1f - 0.3f * u))),

        // Cutscene poses.
        // Startled: leaning back, stretched tall, trembling.
        new(nameof(Acting.area1_p1), 0.9f, true, DuckFooting.Ground, u => new DuckPose(
            Y: 0.05f + 0.03f * MathF.Abs(Wave(u, 3f)),
            Turn: 12f + 1.5f * Wave(u, 3f),
            ScaleX: 0.95f, ScaleY: 1.08f,
            Leg1: -10f, Leg2: 8f, Wing: -20f)),

        // Sad: head hanging, shrunk, a slow sway.
        new(nameof(Acting.area4_C_p3), 2.4f, true, DuckFooting.Ground, u => new DuckPose(
            Turn: -18f + 2f * Wave(u),
            ScaleX: 1.03f, ScaleY: 0.93f + 0.01f * Wave(u),
            Leg1: 14f, Leg2: 14f, Wing: 65f)),

        // Cheering: hopping on the spot, flapping.
        new(nameof(Acting.area4_C_p5), 0.55f, true, DuckFooting.Ground, u => new DuckPose(
            Y: 0.45f * Hump(u),
            Turn: 4f * Wave(u),
            ScaleX: 1f + 0.05f * MathF.Cos(2f * MathF.PI * u), ScaleY: 1f - 0.08f * MathF.Cos(2f * MathF.PI * u),
            Leg1: -20f * Hump(u), Leg2: -20f * Hump(u),
            Wing: 25f + 45f * Wave(u, 2f))),

        // Determined: crouched low, leaning forward, quivering.
        new(nameof(Acting.area502_B_p2), 1f, true, DuckFooting.Ground, u => new DuckPose(
            Turn: -10f + 1f * Wave(u, 4f),
            ScaleX: 1.05f, ScaleY: 0.92f + 0.01f * Wave(u, 2f),
            Leg1: 18f, Leg2: -16f, Wing: 15f)),

        // Looking round: turns to look back, then ahead again.
        new(nameof(Acting.area502_B_p3), 2.6f, true, DuckFooting.Ground, u => new DuckPose(
            Turn: 4f * Wave(u, 2f),
            ScaleX: Ease(u, (0f, 1f), (0.3f, 1f), (0.42f, -1f), (0.75f, -1f), (0.87f, 1f), (1f, 1f)))),

        // Sitting on the ground, legs stuck out in front, leaning back a little.
        new(nameof(Acting.area6_p1), 3f, true, DuckFooting.Ground, u => new DuckPose(
            Turn: 6f + 1.5f * Wave(u),
            ScaleY: 0.97f + 0.015f * Wave(u),
            Leg1: 75f, Leg2: 70f, Wing: 45f)),

        // Dizzy: wobbling round on the spot.
        new(nameof(Acting.area6_p7), 1.4f, true, DuckFooting.Ground, u => new DuckPose(
            X: 0.12f * Wave(u, 1f, 0.25f),
            Turn: 12f * Wave(u),
            ScaleY: 1f - 0.03f * MathF.Abs(Wave(u)),
            Leg1: -8f * Wave(u), Leg2: -8f * Wave(u),
            Wing: 30f + 20f * Wave(u, 2f))),

        // Hanging on a rope, swaying.
        new(nameof(Acting.climbRope_still), 2f, true, DuckFooting.Free, u => new DuckPose(
            X: 0.04f * Wave(u),
            Turn: 4f * Wave(u),
            Leg1: 12f + 4f * Wave(u, 1f, 0.2f), Leg2: 6f + 4f * Wave(u, 1f, 0.2f),
            Wing: -25f + 3f * Wave(u))),

        // Pulling up a rope: a heave on each pull of the wing, legs pushing.
        new(nameof(Acting.climbRope_up), 0.6f, true, DuckFooting.Free, u => new DuckPose(
            Y: 0.12f * Wave(u, 1f, -0.25f),
            Turn: 5f + 3f * Wave(u, 2f),
            ScaleY: 1f + 0.03f * Wave(u),
            Leg1: 10f + 25f * Wave(u, 1f, 0.5f), Leg2: 10f - 25f * Wave(u, 1f, 0.5f),
            Wing: -30f + 30f * Wave(u))),

        // Sliding down a rope: legs clamped round it, shaking with the slide.
        new(nameof(Acting.climbRope_down), 0.5f, true, DuckFooting.Free, u => new DuckPose(
            Y: 0.02f * Wave(u, 4f),
            Turn: 3f + 1.2f * Wave(u, 4f),
            Leg1: 28f + 3f * Wave(u, 4f), Leg2: 22f + 3f * Wave(u, 4f),
            Wing: -25f)),

        // Hovering under water, paddling slowly.
        new(nameof(Acting.diveLoop_still), 1.6f, true, DuckFooting.Free, u => new DuckPose(
            Y: 0.05f * Wave(u, 1f, 0.25f),
            Turn: -4f + 3f * Wave(u),
            Leg1: -40f + 14f * Wave(u), Leg2: -40f - 14f * Wave(u),
            Wing: 50f + 5f * Wave(u))),

        // Waiting to jump: crouched, wing half open.
        new(nameof(Acting.pre_jump), 0.3f, false, DuckFooting.Ground, u =>
        {
            float e = Ramp(u, 0f, 1f);
            return new DuckPose(Turn: -8f * e, ScaleX: 1f + 0.07f * e, ScaleY: 1f - 0.14f * e,
                Leg1: 14f * e, Leg2: -10f * e, Wing: 30f * e);
        }),
    ];

    private static DuckPose TakeOff(float u, float lean)
    {
        float crouch = u < 0.35f ? Hump(u / 0.35f) : 0f;
        float rise = Ramp(u, 0.3f, 1f);
        return new DuckPose(
            Y: DuckPoseMath.TakeOffHeight * rise,
            Turn: lean * rise,
            ScaleX: 1f + 0.06f * crouch, ScaleY: 1f - 0.12f * crouch + 0.04f * Hump(rise),
            Leg1: -45f * rise, Leg2: -40f * rise,
            Wing: 25f + 45f * Wave(u, 2.5f) * rise);
    }

    /// <summary>Every state name of the controller, in the order of the actions' values.</summary>
    public static IReadOnlyList<string> StateNames => Enum.GetNames<Acting>();

    internal static IReadOnlyList<DuckAction> All => Actions;
}
