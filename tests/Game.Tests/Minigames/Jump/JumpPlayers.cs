using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Jump;

/// <summary>
/// A scripted player of the bounce dodge: watches the next obstacle coming and slams the duck down when, left
/// alone, the duck would meet it; keeps bouncing otherwise.
/// </summary>
public sealed class Jump1Player(HeadlessHost host)
{
    public int Presses { get; private set; }
    public Action<Key>? Press;

    public void Think()
    {
        var duck = SceneObject.Find(Jump1Scene.DuckName);
        var body = duck?.GetComponent<Rigidbody2D>();
        if (duck == null || body == null || Jump_1_GameSystem.allowGameover) return;
        float speed = Jump_1_GameSystem.speed * 60f;
        if (speed <= 0f) return;
        var p = duck.Transform.Position;
        var obstacles = SceneObject.FindObjectsOfType<Jump_1_Obstacle>()
            .Where(o => o.Transform.Position.X - p.X is > -1f and < 6f).ToList();
        if (obstacles.Count == 0) return;
        // Slam when the duck cannot get through what is coming without slamming now, but can if it does
        // (each option may still slam once more later on).
        float vy = body.Velocity.Y;
        if (!Survives(obstacles, p, vy, speed, slamNow: false) && Survives(obstacles, p, vy, speed, slamNow: true))
            Slam();
    }

    private const float G = 9.81f;
    private const float Step = 1f / 60f;
    private const float Horizon = 1.6f;
    private const int NoLaterSlam = -1;

    private static bool Survives(List<Jump_1_Obstacle> obstacles, Vector3 duck, float vy, float speed, bool slamNow)
    {
        if (!Meets(obstacles, duck, vy, speed, slamNow, NoLaterSlam)) return true;
        for (int later = 8; later < Horizon / Step; later += 4)
            if (!Meets(obstacles, duck, vy, speed, slamNow, later)) return true;
        return false;
    }

    /// <summary>Flies the duck forward (bouncing off the floor, slammed now and/or at a later step) against the
    /// obstacles coming at it.</summary>
    private static bool Meets(List<Jump_1_Obstacle> obstacles, Vector3 duck, float vy, float speed, bool slamNow, int laterSlam)
    {
        float y = duck.Y, floor = Jump1Scene.BounceY + Jump1Scene.DuckRadius;
        float bounce = Jump1Tuning.ForceJump * 0.02f;
        if (slamNow) vy -= 2f * bounce;
        int n = 0;
        for (float t = 0f; t < Horizon; t += Step, n++)
        {
            if (n == laterSlam) vy -= 2f * bounce;
            vy -= G * Step;
            y += vy * Step;
            if (y <= floor) { y = floor; vy = bounce; }
            foreach (var o in obstacles)
            {
                var at = o.Transform.Position;
                if (Hits(o, at.X - speed * t, at.Y, duck.X, y)) return true;
            }
        }
        return false;
    }

    private static bool Hits(Jump_1_Obstacle obs, float x, float y, float duckX, float duckY)
    {
        if (obs.GetComponent<CircleCollider2D>() is { } ball)
            return Vector2.Distance(new Vector2(x, y), new Vector2(duckX, duckY)) < ball.Radius + Jump1Scene.DuckRadius + 0.15f;
        var box = obs.GetComponent<BoxCollider2D>()!;
        float top = y + box.Offset.Y + box.Size.Y / 2f;
        return MathF.Abs(x - duckX) < box.Size.X / 2f + Jump1Scene.DuckRadius + 0.1f && duckY - Jump1Scene.DuckRadius < top + 0.1f;
    }

    private void Slam()
    {
        if (Press != null) Press(Key.Space);
        else host.Input.PressKey(Key.Space);
        Presses++;
    }

    public bool PlayUntilOver(int maxFrames, int thinkEvery = 1) =>
        JumpPlay.Until(host, Jump1Scene.SceneName, maxFrames, thinkEvery, Think);
}

/// <summary>
/// A scripted player of the rope leap: while it holds a rope it works out where the duck would come down if it
/// let go now (the grip's sideways speed, the lift, a third of gravity and the wind) and lets go when that is on
/// the island ahead.
/// </summary>
public sealed class Jump2Player(HeadlessHost host)
{
    public float Margin = 1.0f;
    public int Releases { get; private set; }
    public Action<Key>? Press;

    public void Think()
    {
        var leap = SceneObject.FindObjectOfType<jn2cam>();
        var grip = leap?.pcl?.hangwith;
        if (leap == null || grip == null || leap.allowGameover) return;
        var segment = grip.Transform.Parent?.GameObject.GetComponent<Rigidbody2D>();
        if (segment == null) return;
        // The key acts next frame: look where the grip will be then.
        var g = grip.Transform.Position;
        var v = segment.GetPointVelocity(new Vector2(g.X, g.Y));
        var at = new Vector2(g.X, g.Y) + v / 60f;
        float x = LandingX(at.X, at.Y, v.X, jn2cam.ReleaseLift, jn2cam.windspeed.X * jn2cam.WindFactor);
        var target = NextIsland(leap.lastpat?.Transform.Position.X ?? g.X);
        if (target is not { } island) return;
        // Aim past the near end, whose rounded corner lets a duck slide off.
        if (!float.IsNaN(x) && x > island.Left + Margin && x < island.Right - 0.8f) Release();
    }

    /// <summary>The x where a duck let go at (x, y) comes down onto the islands' top (y 0), or NaN when it never
    /// gets above it.</summary>
    public static float LandingX(float x, float y, float vx, float vy, float windAccel)
    {
        float g = Jump2Tuning.DuckGravity * 9.81f;
        float dt = 1f / 60f, rest = Jump2Scene.DuckRadius + 0.02f;
        bool above = y > rest;
        for (int i = 0; i < 600; i++)
        {
            vx += windAccel * dt;
            vy -= g * dt;
            x += vx * dt;
            y += vy * dt;
            if (y > rest) above = true;
            else if (vy < 0f) return above ? x : float.NaN;
        }
        return float.NaN;
    }

    /// <summary>The nearest island whose middle is ahead of x (the middle of the island left), by its pieces' extent.</summary>
    public static (float Left, float Right)? NextIsland(float x)
    {
        (float, float)? best = null;
        foreach (var att in SceneObject.FindObjectsOfType<jn2cam.jn2att>())
        {
            var island = att.Transform.Parent;
            if (island == null) continue;
            float cx = island.Position.X;
            if (cx < x + 1f || island.Position.Y < -0.5f) continue;
            var pieces = island.GameObject.GetComponentsInChildren<BoxCollider2D>();
            if (pieces.Length == 0) continue;
            float left = pieces.Min(b => b.Transform.Position.X) - 0.4f, right = pieces.Max(b => b.Transform.Position.X) + 0.4f;
            if (best is null || left < best.Value.Item1) best = (left, right);
        }
        return best;
    }

    private void Release()
    {
        if (Press != null) Press(Key.Space);
        else host.Input.PressKey(Key.Space);
        Releases++;
    }

    public bool PlayUntilOver(int maxFrames) => JumpPlay.Until(host, Jump2Scene.SceneName, maxFrames, 1, Think);
}

public static class JumpPlay
{
    public static bool Until(HeadlessHost host, string scene, int maxFrames, int thinkEvery, Action think)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (Engine.Current.ActiveScene.Name != scene) return true;
            if (frame % thinkEvery == 0) think();
            host.Step();
        }
        return Engine.Current.ActiveScene.Name != scene;
    }
}

/// <summary>
/// A scripted player of the block stack: steps out from under a block about to land on it (away from it, hopping
/// over a low block in the way), and otherwise climbs: walks to the highest frozen top within reach and hops up.
/// </summary>
public sealed class Jump3Player(HeadlessHost host)
{
    public int Jumps { get; private set; }
    /// <summary>How keys reach the game; by default straight into the scripted input.</summary>
    public Action<Key, bool>? Hold;
    public Action<Key>? Press;

    private Key? _held;

    public void Think()
    {
        var duck = SceneObject.FindObjectOfType<control_minigamejump3>();
        if (duck == null || duck.pause) { Walk(0); return; }
        var p = duck.Transform.Position;
        float feet = p.Y - Jump3Scene.DuckBox.Y / 2f;

        static float Fall(float height, float down) =>
            height <= 0f ? 0f : (MathF.Sqrt(down * down + 2f * 9.81f * height) - down) / 9.81f;
        // What lands on the duck's column soon: a warning drops its block at 3 s; blocks fall to the head.
        var lethal = new List<float>();
        foreach (var w in SceneObject.FindObjectsOfType<minigamejump3_warning>())
        {
            var q = w.Transform.Position;
            float lands = w.secwarn - w.timecount + Fall(q.Y + minigamejump3_warning.DropAbove - p.Y - 1f, 0f);
            if (lands < 2.2f && MathF.Abs(q.X - p.X) < 1.4f) lethal.Add(q.X);
        }
        var frozen = new List<(float X, float HalfW, float Top)>();
        foreach (var b in SceneObject.FindObjectsOfType<icestopdetect>())
        {
            var q = b.Transform.Position;
            var box = b.GetComponent<BoxCollider2D>();
            if (box == null || b.rg == null) continue;
            var size = box.Size * b.Transform.LocalScale.X;
            if (b.rg.BodyType == RigidbodyType2D.Kinematic) frozen.Add((q.X, size.X / 2f, q.Y + size.Y / 2f));
            else if (q.Y > p.Y - 0.5f)
            {
                // Where it comes down, tumbling sideways included.
                float t = Fall(q.Y - p.Y - 1f, MathF.Max(0f, -b.rg.Velocity.Y));
                float x = q.X + b.rg.Velocity.X * t;
                if (t < 2f && MathF.Abs(x - p.X) < size.X / 2f + 0.7f) lethal.Add(x);
            }
        }
        float TopAt(float x, float margin) =>
            frozen.Where(f => MathF.Abs(f.X - x) < f.HalfW + margin).Select(f => f.Top).DefaultIfEmpty(Jump3Scene.FloorY).Max();
        bool Open(int dir) =>
            MathF.Abs(p.X + dir * 1.2f) < Jump3Scene.WallX - 0.8f && TopAt(p.X + dir * 0.6f, 0.3f) < feet + 1.2f;

        int go;
        if (lethal.Count > 0)
        {
            float from = lethal.Average();
            go = from > p.X ? -1 : 1;
            if (!Open(go)) go = -go;
        }
        else
        {
            // Climb: head for the highest top one hop reaches; failing that, the foot of the highest column
            // (the view rises with it, and a duck left five below it is out).
            float bestTop = TopAt(p.X, -0.1f), bestX = p.X;
            foreach (var f in frozen)
                if (f.Top > bestTop + 0.2f && f.Top < feet + 1.3f) (bestTop, bestX) = (f.Top, f.X);
            if (bestX == p.X && frozen.Count > 0)
            {
                var highest = frozen.MaxBy(f => f.Top);
                if (highest.Top > feet + 1.3f) bestX = highest.X + (highest.X > p.X ? -highest.HalfW - 0.5f : highest.HalfW + 0.5f);
            }
            go = MathF.Abs(bestX - p.X) < 0.2f ? 0 : bestX > p.X ? 1 : -1;
        }
        Walk(go);
        // Hop over or onto what is in the way.
        if (duck.isGround && go != 0 && TopAt(p.X + go * 0.45f, 0.3f) > feet + 0.1f)
        {
            if (Press != null) Press(Key.UpArrow);
            else host.Input.PressKey(Key.UpArrow);
            Jumps++;
        }
    }

    private void Walk(int d)
    {
        Key? want = d > 0 ? Key.RightArrow : d < 0 ? Key.LeftArrow : null;
        if (want == _held) return;
        if (_held is { } old) Send(old, false);
        if (want is { } k) Send(k, true);
        _held = want;
    }

    private void Send(Key k, bool down)
    {
        if (Hold != null) Hold(k, down);
        else if (down) host.Input.KeyDown(k);
        else host.Input.KeyUp(k);
    }

    public bool PlayUntilOver(int maxFrames, int thinkEvery = 6) =>
        JumpPlay.Until(host, Jump3Scene.SceneName, maxFrames, thinkEvery, Think);
}
