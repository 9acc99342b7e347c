using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Fly;

/// <summary>
/// A scripted player of a flying minigame: it acts as a person watching the screen would, with the reaction of a
/// person (it thinks every few frames).
/// </summary>
public abstract class FlyPlayer(HeadlessHost host, string scene, int seed) : WatchingPlayer(host, scene, seed)
{
    /// <summary>Holds exactly the given key of the set (or none), releasing the others.</summary>
    protected void HoldOnly(Key? key, params Key[] keys)
    {
        foreach (var k in keys)
        {
            bool want = key == k;
            if (want == Held.Contains(k)) continue;
            if (want)
            {
                Hands.Hold(k);
                Held.Add(k);
            }
            else
            {
                Hands.Release(k);
                Held.Remove(k);
            }
        }
    }
}

/// <summary>
/// The snack climb's player. Every few frames it tries a few short holds of LEFT or RIGHT in its head (how the
/// duck would fly for the next second and a half, by the duck's own rules, eating what it meets) and takes the
/// one that eats the most food, climbs highest and keeps off the storm clouds, as a player who has got the feel
/// of the turn would.
/// </summary>
public sealed class Fly1Player(HeadlessHost host, int seed) : FlyPlayer(host, Fly1Scene.SceneName, seed)
{
    public int Horizon = 90;
    private static readonly int[] Holds = [0, 6, 12, 24, 48, 90];
    private readonly List<(Vector2 At, float Speed)> _foods = new();
    private readonly List<Vector2> _storms = new();

    protected override void Think()
    {
        var duck = SceneObject.Find(Fly1Scene.DuckName)?.GetComponent<Fly_1_Contro>();
        if (duck == null || !duck.allowFly) return;
        _foods.Clear();
        foreach (var f in SceneObject.FindObjectsOfType<Fly_1_Food>())
            _foods.Add((new Vector2(f.Transform.Position.X, f.Transform.Position.Y), f.speed));
        _storms.Clear();
        foreach (var o in SceneObject.FindObjectsOfType<Fly_1_Obstacle>())
            if (o.tipsDuck) _storms.Add(new Vector2(o.Transform.Position.X, o.Transform.Position.Y));
        var p = duck.Transform.Position;
        var now = new Fly1Flight(duck.currentAngle, duck.fakeAngle, duck.speed, duck.rotSide, duck.fall, false);
        float cameraY = Camera.Main?.Transform.Position.Y ?? 0f;
        Key? best = null;
        float bestScore = float.MinValue;
        foreach (var key in new Key?[] { null, Key.LeftArrow, Key.RightArrow })
            foreach (int hold in Holds)
            {
                if (key == null && hold > 0) continue;
                float score = Imagine(now, new Vector2(p.X, p.Y), key, hold, duck, cameraY);
                if (score > bestScore) (bestScore, best) = (score, hold > 0 ? key : null);
            }
        HoldOnly(best, Key.LeftArrow, Key.RightArrow);
    }

    private float Imagine(Fly1Flight f, Vector2 at, Key? key, int hold, Fly_1_Contro duck, float cameraY)
    {
        const float reach = Fly1Scene.DuckRadius + Fly1Scene.FoodRadius - 0.1f;
        float half = Fly1Rules.HalfRoom(duck.camWidth);
        f = key != null ? f.Press(key == Key.LeftArrow) : f.Release(false, false);
        int eaten = 0;
        ulong eatenMask = 0;
        for (int t = 0; t < Horizon; t++)
        {
            if (t == hold && key != null) f = f.Release(false, false);
            f = f.AtEdge(at.X, half);
            at.X = Math.Clamp(at.X, -half, half);
            f = f.Turn(duck.rotSpeed / 60f * f.RotSide);
            at += f.Move(duck.speed_x);
            f = f.Slow(duck.reduceSpeed);
            cameraY = MathF.Max(cameraY, at.Y + 1f);
            if (cameraY - at.Y > Fly1Rules.LoseDistance) return -1000f + t;
            for (int i = 0; i < _foods.Count && i < 64; i++)
                if ((eatenMask & (1UL << i)) == 0 && Vector2.Distance(at, _foods[i].At) < reach)
                {
                    eatenMask |= 1UL << i;
                    eaten++;
                    f = f.Eat(_foods[i].Speed, false);
                }
            if (!f.Fall)
                foreach (var s in _storms)
                    if (Vector2.Distance(at, s) < 1.05f) return -500f + eaten * 10f + t;
        }
        return eaten * 10f + at.Y + (f.Fall ? -f.Speed * 20f : f.Speed * 20f);
    }

    /// <summary>A storm cloud just ahead of a climbing duck: turn away from it.</summary>
    private static float Dodge(System.Numerics.Vector3 p)
    {
        foreach (var storm in SceneObject.FindObjectsOfType<Fly_1_Obstacle>())
        {
            if (!storm.tipsDuck) continue;
            var c = storm.Transform.Position;
            float dy = c.Y - p.Y, dx = c.X - p.X;
            if (dy is > -0.5f and < 3.5f && MathF.Abs(dx) < 2.2f) return dx > 0f ? 50f : -50f;
        }
        return 0f;
    }

    protected override void Flail()
    {
        int r = Random.Next(3);
        HoldOnly(r == 0 ? Key.LeftArrow : r == 1 ? Key.RightArrow : null, Key.LeftArrow, Key.RightArrow);
    }
}

/// <summary>
/// The jump pads' player: it watches the pad the duck sits on and presses Space when the pad will point at the
/// next pad within two degrees on the frame the press lands.
/// </summary>
public sealed class Fly2Player : FlyPlayer
{
    public float Tolerance = 2f;

    public Fly2Player(HeadlessHost host, int seed) : base(host, Fly2Scene.SceneName, seed) => ThinkEvery = 1;

    protected override void Think()
    {
        var system = SceneObject.FindObjectOfType<Fly2System>();
        var duck = SceneObject.Find(Fly2Scene.DuckName)?.GetComponent<Fly2Duck>();
        if (system == null || duck == null || duck.allow) return;
        var pad = SceneObject.Find(Fly2Scene.PadName + system.countRound)?.GetComponent<Fly2Jpad>();
        var next = SceneObject.Find(Fly2Scene.PadName + (system.countRound + 1));
        if (pad == null || next == null || !pad.allow) return;
        var a = pad.Transform.Position;
        var b = next.Transform.Position;
        float aim = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
        float coming = pad.currentAngle + pad.speed / 60f * pad.rotSide;
        float off = MathF.Abs(((coming - aim) % 360f + 540f) % 360f - 180f);
        if (off <= Tolerance) Hands.Press(Key.Space);
    }

    protected override void Flail()
    {
        if (Random.Next(90) == 0) Hands.Press(Key.Space);
    }
}

/// <summary>
/// The wall gap's player: it reads the open row of the nearest wall still ahead of the duck (as the warning
/// lights show it) and presses Up or Down, one row at a time, until the duck is in it.
/// </summary>
public sealed class Fly3Player(HeadlessHost host, int seed) : FlyPlayer(host, Fly3Scene.SceneName, seed)
{
    /// <summary>Presses with the pointer on the row instead of the arrow keys.</summary>
    public bool ByTouch;

    protected override void Think()
    {
        var system = SceneObject.FindObjectOfType<fly3camera>();
        var duck = SceneObject.Find(fly3camera.PlayerName);
        if (system == null || duck == null) return;
        float x = system.Transform.Position.X - aspectset.horzExtent + Fly3Rules.CollidesInside;
        fly3camera.fly3wall? open = null;
        foreach (var block in SceneObject.FindObjectsOfType<fly3camera.fly3wall>())
        {
            if (block.GetComponent<BoxCollider2D>()?.Enabled != false) continue;
            float bx = block.Transform.Position.X;
            if (bx + 1.6f < x) continue;
            if (open == null || bx < open.Transform.Position.X) open = block;
        }
        if (open == null || open.i == system.currentpos) return;
        if (ByTouch)
        {
            var camera = Camera.Main!;
            var screen = camera.WorldToScreenPoint(new Vector3(0f, open.Transform.Position.Y, 0f));
            Hands.Tap(new Vector2(960f, screen.Y));
        }
        else Hands.Press(open.i < system.currentpos ? Key.UpArrow : Key.DownArrow);
    }

    protected override void Flail()
    {
        int r = Random.Next(8);
        if (r == 0) Hands.Press(Key.UpArrow);
        else if (r == 1) Hands.Press(Key.DownArrow);
    }
}

/// <summary>
/// The rollers' player: it looks at the next gate still ahead of the duck and taps its roller until the gate's
/// target turn leaves the middle line free, one tap at a time, letting each turn settle first.
/// </summary>
public sealed class Fly4Player(HeadlessHost host, int seed) : FlyPlayer(host, Fly4Scene.SceneName, seed)
{
    protected override void Think()
    {
        var duck = SceneObject.Find(f4cam.PlayerName);
        if (duck == null) return;
        float x = duck.Transform.Position.X;
        f4cam.f4rot? next = null;
        foreach (var r in SceneObject.FindObjectsOfType<f4cam.f4rot>())
        {
            float rx = r.Transform.Position.X;
            if (rx < x - 3.5f) continue;
            if (next == null || rx < next.Transform.Position.X) next = r;
        }
        if (next?.target == null || MathF.Abs(next.finalang - next.curang) > 5f) return;
        int kind = int.Parse(next.target.Name.Replace(Fly4Scene.GateName, "").Replace("(Clone)", ""));
        if (!Fly4Rules.Blocks(kind, next.finalang, Fly4Rules.DuckHalf + 0.1f)) return;
        Hands.Tap(GameHost.ScreenOf(next.Transform.Position));
    }

    protected override void Flail()
    {
        if (Random.Next(6) != 0) return;
        var rollers = SceneObject.FindObjectsOfType<f4cam.f4rot>();
        if (rollers.Length > 0) Hands.Tap(GameHost.ScreenOf(rollers[Random.Next(rollers.Length)].Transform.Position));
    }
}

/// <summary>
/// The sky craft's player: it keeps a band clear 6 units ahead of the craft. Of the heights it could fly at, it
/// picks the nearest one that no obstacle still standing (the shield above all, which its shots cannot break)
/// will cross in front of the craft soon, and holds or lets go to get there.
/// </summary>
public sealed class Fly5Player(HeadlessHost host, int seed) : FlyPlayer(host, Fly5Scene.SceneName, seed)
{
    public float Ahead = 6f;
    private bool _holding;

    protected override void Think()
    {
        var craft = SceneObject.Find(f5cam.CraftName);
        if (craft == null || f5cam.dead) return;
        float x = craft.Transform.Position.X, y = craft.Transform.Position.Y;
        float top = aspectset.vertExtent - Fly5Rules.EdgeRoom;
        float best = y, bestCost = float.MaxValue;
        for (float h = -top; h <= top + 0.01f; h += 0.35f)
        {
            float cost = MathF.Abs(h - y) * 0.4f;
            foreach (var o in SceneObject.FindObjectsOfType<f5hit>())
            {
                if (o.Transform.LocalScale.X == 0f) continue;
                var p = o.Transform.Position;
                float dx = p.X - x;
                if (dx < -1.5f || dx > Ahead + 4f) continue;
                var body = o.GetComponent<Rigidbody2D>();
                float speed = MathF.Max(0.5f, -(body?.Velocity.X ?? -2f));
                // Where it is when it reaches the craft, and how long the craft has to get clear of it.
                float soon = MathF.Max(0f, dx) / speed;
                float reach = MathF.Abs(h - y) / 5f;
                float clear = MathF.Abs(p.Y - h);
                bool shield = o.Name == f5cam.Shield;
                float size = 1.4f + (shield ? 0.4f : 0f);
                if (clear < size) cost += (shield || o.HP > 1f ? 30f : 8f) * (size - clear) + (reach > soon ? 20f : 0f);
                // One close in front stands between the craft and any height on its far side: don't fly through
                // it, and if it is already level with the craft, get away from it, not towards it.
                if (dx < 2.5f)
                {
                    float now = MathF.Abs(p.Y - y);
                    bool sweeps = p.Y > MathF.Min(y, h) - size && p.Y < MathF.Max(y, h) + size;
                    if (now >= size && sweeps && clear >= size) cost += 60f;
                    if (now < size && MathF.Sign(h - y) == MathF.Sign(p.Y - y)) cost += 60f;
                }
            }
            if (cost < bestCost) (bestCost, best) = (cost, h);
        }
        bool hold = best > y + 0.15f || (MathF.Abs(best - y) <= 0.15f && y >= top - 0.2f);
        HoldOnly(hold ? Key.Space : null, Key.Space);
    }

    protected override void Flail()
    {
        if (Random.Next(10) != 0) return;
        _holding = !_holding;
        HoldOnly(_holding ? Key.Space : null, Key.Space);
    }
}
