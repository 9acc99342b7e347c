using System.Numerics;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>Simple players of the flying minigames for the scenes benchmark: they keep a run going as a watching
/// player would, so the measured frames are frames of play.</summary>
public static class FlyBenchPlayers
{
    /// <summary>Steers the climbing duck's heading towards the lowest food still above it.</summary>
    public static void Snacks(HeadlessHost host, int frame)
    {
        if (frame % 4 != 0) return;
        var duck = SceneObject.Find(Fly1Scene.DuckName)?.GetComponent<Fly_1_Contro>();
        if (duck == null || !duck.allowFly) return;
        var p = duck.Transform.Position;
        Fly_1_Food? next = null;
        foreach (var food in SceneObject.FindObjectsOfType<Fly_1_Food>())
            if (food.Transform.Position.Y > p.Y - 2f && (next == null || food.Transform.Position.Y < next.Transform.Position.Y))
                next = food;
        float dx = next == null ? 0f : next.Transform.Position.X - p.X;
        bool left, right;
        if (duck.fall) (left, right) = (dx < -0.3f, dx > 0.3f);
        else
        {
            float diff = 90f - Math.Clamp(dx * 22f, -75f, 75f) - duck.fakeAngle;
            (left, right) = (diff > 6f, diff < -6f);
        }
        Hold(host, Key.LeftArrow, left);
        Hold(host, Key.RightArrow, right);
    }

    /// <summary>Launches when the pad the duck sits on points at the next pad.</summary>
    public static void Pads(HeadlessHost host, int frame)
    {
        var system = SceneObject.FindObjectOfType<Fly2System>();
        if (system == null) return;
        var pad = SceneObject.Find(Fly2Scene.PadName + system.countRound)?.GetComponent<Fly2Jpad>();
        var next = SceneObject.Find(Fly2Scene.PadName + (system.countRound + 1));
        if (pad == null || next == null || !pad.allow) return;
        var d = next.Transform.Position - pad.Transform.Position;
        float aim = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        float off = MathF.Abs(((pad.currentAngle - aim) % 360f + 540f) % 360f - 180f);
        if (off < 2.5f) host.Input.PressKey(Key.Space);
    }

    /// <summary>Moves a row at a time towards the open row of the next wall.</summary>
    public static void Walls(HeadlessHost host, int frame)
    {
        if (frame % 6 != 0) return;
        var system = SceneObject.FindObjectOfType<fly3camera>();
        if (system == null) return;
        float x = system.Transform.Position.X - aspectset.horzExtent + Fly3Rules.CollidesInside;
        fly3camera.fly3wall? open = null;
        foreach (var block in SceneObject.FindObjectsOfType<fly3camera.fly3wall>())
        {
            float bx = block.Transform.Position.X;
            if (bx + 1.6f < x || block.GetComponent<BoxCollider2D>()?.Enabled != false) continue;
            if (open == null || bx < open.Transform.Position.X) open = block;
        }
        if (open == null || open.i == system.currentpos) return;
        host.Input.PressKey(open.i < system.currentpos ? Key.UpArrow : Key.DownArrow);
    }

    /// <summary>Taps the roller of the next gate while its turn leaves the middle line shut.</summary>
    public static void Rollers(HeadlessHost host, int frame)
    {
        if (frame % 4 != 0) return;
        var duck = SceneObject.Find(f4cam.PlayerName);
        if (duck == null) return;
        float x = duck.Transform.Position.X;
        f4cam.f4rot? next = null;
        foreach (var roller in SceneObject.FindObjectsOfType<f4cam.f4rot>())
            if (roller.Transform.Position.X > x - 3.5f && (next == null || roller.Transform.Position.X < next.Transform.Position.X))
                next = roller;
        if (next == null || MathF.Abs(next.finalang - next.curang) > 5f) return;
        if (!Fly4Rules.Blocks(Kind(next.target), next.finalang, Fly4Rules.DuckHalf + 0.1f)) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var s = camera.WorldToScreenPoint(next.Transform.Position);
        host.Input.Tap(new Vector2(s.X, s.Y));
    }

    /// <summary>Climbs away from the nearest obstacle ahead at the craft's height, sinks from one above.</summary>
    public static void Craft(HeadlessHost host, int frame)
    {
        if (frame % 4 != 0) return;
        var craft = SceneObject.Find(f5cam.CraftName);
        if (craft == null) return;
        var c = craft.Transform.Position;
        float nearest = float.MaxValue, dy = 0f;
        foreach (var o in SceneObject.FindObjectsOfType<f5hit>())
        {
            var p = o.Transform.Position;
            float ahead = p.X - c.X;
            if (ahead < -1f || ahead > 6f || MathF.Abs(p.Y - c.Y) > 1.6f || ahead >= nearest) continue;
            (nearest, dy) = (ahead, p.Y - c.Y);
        }
        bool climb = nearest == float.MaxValue ? c.Y < 0f : dy <= 0f;
        Hold(host, Key.Space, climb);
    }

    private static int Kind(SceneObject? gate)
    {
        if (gate == null) return 1;
        for (int k = Fly4Rules.Kinds; k >= 1; k--)
            if (gate.Name.StartsWith(Fly4Scene.GateName + k, StringComparison.Ordinal)) return k;
        return 1;
    }

    private static void Hold(HeadlessHost host, Key key, bool down)
    {
        if (down) host.Input.KeyDown(key);
        else host.Input.KeyUp(key);
    }
}
