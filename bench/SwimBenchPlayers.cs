using System.Numerics;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>
/// Simple players of the swim minigames for the scenes benchmark: before every frame they look at the scene and
/// give the input a watching player would, so the scene is measured while it is really played.
/// </summary>
public static class SwimBenchPlayers
{
    /// <summary>The bubble swim: holds the arrows that take the duck towards the bubble's middle.</summary>
    public static void Bubble(HeadlessHost host, int frame)
    {
        if (LetGo(host, frame)) return;
        var duck = SceneObject.Find(Swim_8_System.DuckName);
        var bubble = SceneObject.Find(Swim_8_System.BubbleName);
        if (duck == null || bubble == null) return;
        var d = duck.Transform.Position;
        var b = bubble.Transform.Position;
        Set(host, Key.RightArrow, d.X < b.X - 0.3f);
        Set(host, Key.LeftArrow, d.X > b.X + 0.3f);
        Set(host, Key.UpArrow, d.Y < b.Y - 0.3f);
    }

    /// <summary>The falling rocks: taps the lowest rock of a stack that comes within 3 units of the duck.</summary>
    public static void Rocks(HeadlessHost host, int frame)
    {
        if (frame % 3 != 0) return;
        var duck = SceneObject.Find(Swim_7_System.DuckName);
        var camera = Camera.Main;
        if (duck == null || camera == null) return;
        float x = duck.Transform.Position.X;
        Swim_7_Obstacle? lowest = null;
        int inColumn = 0;
        foreach (var rock in SceneObject.FindObjectsOfType<Swim_7_Obstacle>())
        {
            var p = rock.Transform.Position;
            if (p.X - x <= 0f || p.X - x > 3f) continue;
            inColumn++;
            if (lowest == null || p.Y < lowest.Transform.Position.Y) lowest = rock;
        }
        if (inColumn < 2 || lowest == null) return;
        var s = camera.WorldToScreenPoint(lowest.Transform.Position);
        host.Input.Tap(new Vector2(s.X, s.Y));
    }

    /// <summary>The river dash: passes the nearest snag ahead on its roomier side, or on its own side once close.</summary>
    public static void River(HeadlessHost host, int frame)
    {
        if (LetGo(host, frame)) return;
        var duck = SceneObject.Find(Swim_6_GameSystem.DuckName);
        if (duck == null) return;
        var d = duck.Transform.Position;
        Swim_6_Obstacle? nearest = null;
        foreach (var snag in SceneObject.FindObjectsOfType<Swim_6_Obstacle>())
        {
            float ahead = snag.Transform.Position.X - d.X;
            if (ahead < -0.8f) continue;
            if (nearest == null || ahead < nearest.Transform.Position.X - d.X) nearest = snag;
        }
        if (nearest == null) return;
        var s = nearest.Transform.Position;
        bool above = s.X - d.X < 2.5f ? d.Y > s.Y : s.Y < 0f;
        float aim = Math.Clamp(above ? s.Y + 1.8f : s.Y - 1.8f, -3.8f, 3.8f);
        Set(host, Key.UpArrow, aim > d.Y + 0.2f);
        Set(host, Key.DownArrow, aim < d.Y - 0.2f);
    }

    /// <summary>The tunnel: holds Space while the tunnel's middle 2 units ahead is above the duck.</summary>
    public static void Tunnel(HeadlessHost host, int frame)
    {
        if (LetGo(host, frame)) return;
        var player = SceneObject.Find(swim4.swim4code.PlayerName);
        if (player == null) return;
        var at = player.Transform.Position;
        float x = at.X + 2f;
        foreach (var piece in SceneObject.FindObjectsOfType<swim4.swim4code.checkremove>())
        {
            var p = piece.Transform.Position;
            if (MathF.Abs(x - p.X) > Swim4Rules.HalfSpan) continue;
            var data = piece.GetComponent<swim4data>();
            float local = (x - p.X) / Swim4Rules.PieceScale;
            if (data?.botcld?.SurfaceHeightAt(local) is not float floor) continue;
            if (data.topcld?.SurfaceHeightAt(-local) is not float depth) continue;
            float middle = p.Y + Swim4Rules.PieceScale * (floor + Swim4Rules.PieceHeight - depth) / 2f;
            Set(host, Key.Space, middle > at.Y);
            return;
        }
    }

    /// <summary>The shark dodge: keeps a finger down and drags the duck 3 units off the line of the shark that will
    /// pass closest to it soonest, on the side where it stays clearest of all the sharks over the next second.</summary>
    public static void Sharks(HeadlessHost host, int frame)
    {
        var player = SceneObject.Find(swim5cam.PlayerName);
        if (player == null || Camera.Main == null) return;
        var me = new Vector2(player.Transform.Position.X, player.Transform.Position.Y);
        Flying.Clear();
        foreach (var shark in SceneObject.FindObjectsOfType<swim5cam.swim5shark>())
        {
            var v = shark.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;
            if (!shark.inpool && v != Vector2.Zero)
                Flying.Add((new Vector2(shark.Transform.Position.X, shark.Transform.Position.Y), v));
        }
        var target = me * 0.9f;
        float soonest = float.MaxValue;
        foreach (var (at, v) in Flying)
        {
            float t = Vector2.Dot(me - at, v) / v.LengthSquared();
            if (t <= 0f || t >= soonest || Vector2.Distance(at + v * t, me) > 2.5f) continue;
            soonest = t;
            var dir = Vector2.Normalize(v);
            var closest = at + dir * Vector2.Dot(me - at, dir);
            var normal = new Vector2(-dir.Y, dir.X);
            var a = Clamp(closest + normal * 3f);
            var b = Clamp(closest - normal * 3f);
            target = Clearance(me, a) >= Clearance(me, b) ? a : b;
        }
        var s = Camera.Main.WorldToScreenPoint(new Vector3(Clamp(target), 0f));
        // A finger still down from an earlier play is lifted first: a new scene hears only a fresh press.
        if (frame <= 1) host.Input.PointerUp();
        else if (frame == 2) host.Input.PointerDown(new Vector2(s.X, s.Y));
        else host.Input.PointerMove(new Vector2(s.X, s.Y));
    }

    private static readonly List<(Vector2 At, Vector2 V)> Flying = new();

    private static Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, -8.6f, 8.6f), Math.Clamp(p.Y, -4.6f, 3.5f));

    /// <summary>The closest the duck comes to a shark over the next second while it swims towards a point.</summary>
    private static float Clearance(Vector2 me, Vector2 towards)
    {
        float clearest = float.MaxValue;
        var p = me;
        for (int k = 1; k <= 60; k++)
        {
            p = Swim5Rules.Swim(p, towards);
            foreach (var (at, v) in Flying)
            {
                var dir = Vector2.Normalize(v);
                var now = at + v * (k / 60f);
                float along = Math.Clamp(Vector2.Dot(p - now, dir), -1f, 1f);
                clearest = MathF.Min(clearest, Vector2.Distance(p, now + dir * along));
            }
        }
        return clearest;
    }

    /// <summary>On a play's first frame, lets go of the keys an earlier play held: a new scene hears only fresh
    /// presses. True on that frame.</summary>
    private static bool LetGo(HeadlessHost host, int frame)
    {
        if (frame > 1) return false;
        foreach (var key in new[] { Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow, Key.Space })
            host.Input.KeyUp(key);
        return true;
    }

    private static void Set(HeadlessHost host, Key key, bool held)
    {
        if (held) host.Input.KeyDown(key);
        else host.Input.KeyUp(key);
    }
}
