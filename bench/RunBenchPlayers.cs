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

    /// <summary>Hops on while the next piece is free or the ceiling is still high; under a low piece once the
    /// ceiling hovers, hops on to look for a free one. In the air it decides for the block it is hopping to.</summary>
    public static void Crusher(HeadlessHost host, int frame)
    {
        if (frame % 6 != 0) return;
        var system = Camera.Main?.GetComponent<newrun5>();
        if (system == null) return;
        var here = system.currectrec;
        if (here == null)
        {
            float x = system.jumpx + newrun5.icesize.X;
            foreach (var block in SceneObject.FindObjectsOfType<newrun5.blockrec>())
                if (MathF.Abs(block.Transform.Position.X - x) < newrun5.icesize.X / 2f) here = block;
        }
        if (here == null) return;
        float ceiling = system.top?.Transform.Position.Y ?? 0f;
        bool roomy = system.state <= MinigameRun5Rules.Lowering && ceiling > MinigameRun5Rules.SafeCeilingY;
        bool hop = here.next != null && (!here.next.killer || roomy ||
                                         (system.state == MinigameRun5Rules.Hovering && here.killer));
        if (hop) host.Input.KeyDown(Key.RightArrow);
        else host.Input.KeyUp(Key.RightArrow);
    }
}
