using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

/// <summary>
/// The pillar topple's player: it presses Space as soon as the duck stands ready at its pillar and lets go when the
/// duck has climbed as high as the middle of the next platform is far from the pillar's foot (the gap plus half the
/// platform, read from the pillar's target ground), allowing for the frame the release takes to land.
/// </summary>
public sealed class Climb2Player : ClimbPlayer
{
    public Climb2Player(HeadlessHost host, int seed) : base(host, Climb2Scene.SceneName, seed) => ThinkEvery = 1;

    /// <summary>How far the duck still climbs after the decision to let go: the key lands on the next frame.</summary>
    private const float Lag = 2f * Climb2Rules.ClimbSpeed / 60f;

    /// <summary>The climb that lands the duck on the middle of the next platform, or null before the duck climbs.</summary>
    public static float? TargetClimb()
    {
        var pillar = SceneObject.Find(Climb2Scene.StandingPillar);
        var target = pillar?.GetComponent<climb2cam.c2p>()?.targer;
        var terrain = target?.GetComponent<PathTerrain2D>();
        if (pillar == null || target == null || terrain == null || terrain.PointCount < 2) return null;
        float width = terrain.Points[1].X;
        float foot = pillar.Transform.Position.X + Climb2Scene.PillarMiddle;
        float aim = target.Transform.Position.X + width / 2f - foot;
        float cap = Climb2Rules.ClimbCap(pillar.GetComponent<climb2cam.c2p>()!.height);
        return MathF.Min(aim, cap - 0.05f);
    }

    protected override void Think()
    {
        var system = SceneObject.FindObjectOfType<climb2cam>();
        if (system == null) return;
        switch (climb2cam.gamestage)
        {
            case Climb2Rules.Ready:
                HoldOnly(Key.Space, Key.Space);
                break;
            case Climb2Rules.Climb when TargetClimb() is { } aim && system.climb + Lag >= aim:
                HoldOnly(null, Key.Space);
                break;
            case Climb2Rules.Climb:
                break;
            default:
                HoldOnly(null, Key.Space);
                break;
        }
    }

    protected override void Flail()
    {
        if (Random.Next(20) == 0) HoldOnly(IsHeld(Key.Space) ? null : Key.Space, Key.Space);
    }
}
