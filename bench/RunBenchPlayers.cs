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

    private static minigamerun3platf? _lift;

    /// <summary>Runs across once a lift of the next column will be level with the duck's feet when it gets there.</summary>
    public static void Lifts(HeadlessHost host, int frame)
    {
        if (frame % 6 != 0) return;
        var duck = SceneObject.Find(run3cam.PlayerName);
        if (duck == null) return;
        var p = duck.Transform.Position;
        if (_lift != null && _lift.IsAlive && p.X < _lift.Transform.Position.X - 0.3f) return;
        _lift = null;
        float feet = p.Y - 0.5f, own = duck.GetComponent<Rigidbody2D>()?.Velocity.Y ?? 0f;
        foreach (var lift in SceneObject.FindObjectsOfType<minigamerun3platf>())
        {
            float ahead = lift.Transform.Position.X - p.X;
            if (ahead < 1.1f || ahead > 3.3f) continue;
            float top = lift.Top - feet + (lift.directtion * lift.currentspeed - own) * 0.3f;
            if (top < -0.6f || top > 0.2f) continue;
            float y = lift.Transform.Position.Y, edge = aspectset.vertExtent + MinigameRun3Rules.WrapOut - 1.5f;
            if (lift.directtion > 0f ? y > edge : y < -edge) continue;
            _lift = lift;
            host.Input.KeyDown(Key.Space);
            return;
        }
        host.Input.KeyUp(Key.Space);
    }
}
