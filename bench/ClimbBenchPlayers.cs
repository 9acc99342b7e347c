using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>Simple players of the climbing minigames for the scenes benchmark: they keep a run going as a watching
/// player would, so the measured frames are frames of play.</summary>
public static class ClimbBenchPlayers
{
    /// <summary>Climbs, and slides down out of the band of a comet coming at the duck's height or just above it.</summary>
    public static void CometPole(HeadlessHost host, int frame)
    {
        if (frame % 6 != 0) return;
        var duck = SceneObject.Find(Climbing_1_Scene.DuckName);
        if (duck == null) return;
        float y = duck.Transform.Position.Y;
        bool danger = false;
        foreach (var comet in SceneObject.FindObjectsOfType<Climbing_1_Obstacle>())
        {
            var p = comet.Transform.Position;
            if (comet.symbol != null && comet.dir * p.X < 1f && p.Y - y is > -1f and < 2.5f) danger = true;
        }
        if (danger)
        {
            host.Input.KeyUp(Key.UpArrow);
            host.Input.KeyDown(Key.DownArrow);
        }
        else
        {
            host.Input.KeyUp(Key.DownArrow);
            host.Input.KeyDown(Key.UpArrow);
        }
    }

    /// <summary>Holds Space at the pillar and lets go once the climb reaches the middle of the next platform.</summary>
    public static void PillarTopple(HeadlessHost host, int frame)
    {
        var system = SceneObject.FindObjectOfType<climb2cam>();
        if (system == null) return;
        if (climb2cam.gamestage == Climb2Rules.Ready) host.Input.KeyDown(Key.Space);
        if (climb2cam.gamestage != Climb2Rules.Climb) return;
        var pillar = SceneObject.Find(Climb2Scene.StandingPillar);
        var target = pillar?.GetComponent<climb2cam.c2p>()?.targer;
        var ground = target?.GetComponent<PathTerrain2D>();
        if (pillar == null || target == null || ground == null || ground.PointCount < 2) return;
        float aim = target.Transform.Position.X + ground.Points[1].X / 2f - pillar.Transform.Position.X - Climb2Scene.PillarMiddle;
        if (system.climb + 0.1f >= aim) host.Input.KeyUp(Key.Space);
    }
}
