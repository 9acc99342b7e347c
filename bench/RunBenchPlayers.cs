using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>Simple players of the running minigames for the scenes benchmark: they keep a run going as a watching
/// player would, so the measured frames are frames of play.</summary>
public static class RunBenchPlayers
{
    /// <summary>Runs against the belt while the duck is behind the middle, lets the belt carry it back once ahead.</summary>
    public static void Treadmill(HeadlessHost host, int frame)
    {
        if (frame % 6 != 0) return;
        var duck = SceneObject.Find(MinigameRun2Scene.DuckBodyName);
        if (duck == null) return;
        float x = duck.Transform.Position.X;
        if (x < -0.5f) host.Input.KeyDown(Key.Space);
        else if (x > 0.5f) host.Input.KeyUp(Key.Space);
    }

    /// <summary>Jumps when a pole is a quarter of a second plus 1.2 units ahead.</summary>
    public static void Hurdles(HeadlessHost host, int frame)
    {
        if (frame % 6 != 0) return;
        var duck = SceneObject.Find(MinigameRun4Scene.DuckBodyName);
        if (duck == null) return;
        float x = duck.Transform.Position.X;
        float reach = MinigameRun4GameSystem.speed * 0.25f + 1.2f;
        foreach (var hurdle in SceneObject.FindObjectsOfType<MinigameRun4Obstacle>())
        {
            float ahead = (hurdle.pole?.Transform.Position.X ?? float.NaN) - x;
            if (ahead > 0f && ahead < reach)
            {
                host.Input.PressKey(Key.Space);
                return;
            }
        }
    }
}
