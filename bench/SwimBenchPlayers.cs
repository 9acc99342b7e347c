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
        host.Input.Tap(new System.Numerics.Vector2(s.X, s.Y));
    }

    /// <summary>The river dash: passes the nearest snag ahead on its roomier side, or on its own side once close.</summary>
    public static void River(HeadlessHost host, int frame)
    {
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

    private static void Set(HeadlessHost host, Key key, bool held)
    {
        if (held) host.Input.KeyDown(key);
        else host.Input.KeyUp(key);
    }
}
