using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

/// <summary>
/// The rope swing's player. Every few frames it tries in its head a few ways of holding UP, DOWN or nothing over
/// the next three seconds (the duck's place on the swinging rope by its rules) against every shot in flight and
/// every shot mark about to fire (from its size and fade, where and when its shot will fly), and takes the one
/// that keeps clear of the shots, staying near the rope's middle when nothing comes.
/// </summary>
public sealed class Climb4Player(HeadlessHost host, int seed) : ClimbPlayer(host, Climb4Scene.SceneName, seed)
{
    public int Horizon = 180;
    private static readonly int[] Switches = [4, 10, 20, 35, 60, 100, 180];
    private static readonly int[] Moves = [1, 0, -1];
    private readonly List<(float X, float Y, float Vx, float Wait)> _shots = new();

    private const float HitX = 0.35f + Climb4Scene.ShotRadius + 0.25f;
    private const float HitY = 0.475f + Climb4Scene.ShotRadius + 0.2f;

    protected override void Think()
    {
        var system = SceneObject.FindObjectOfType<climb4cam>();
        var top = SceneObject.Find(Climb4Scene.TopName);
        var bottom = SceneObject.Find(Climb4Scene.BottomName);
        if (system == null || top == null || bottom == null || system.pause) return;
        _shots.Clear();
        foreach (var dead in SceneObject.FindObjectsOfType<climb4cam.c4dead>())
        {
            var body = dead.GetComponent<Rigidbody2D>();
            if (body != null) _shots.Add((dead.Transform.Position.X, dead.Transform.Position.Y, body.Velocity.X, 0f));
        }
        foreach (var mark in SceneObject.FindObjectsOfType<climb4cam.c4warn>())
        {
            if (mark.Name != Climb4Scene.ShotWarning) continue;
            var p = mark.Transform.Position;
            _shots.Add((p.X - mark.polar * Climb4Rules.ShotBehind, p.Y, 8f * mark.polar, mark.SecondsLeft));
        }
        float ay = top.Transform.Position.Y, by = bottom.Transform.Position.Y;
        int best = 0;
        float bestValue = float.MinValue;
        foreach (int first in Moves)
            foreach (int k in Switches)
                foreach (int then in Moves)
                {
                    float value = Imagine(system, ay, by, first, k, then);
                    if (value > bestValue) (bestValue, best) = (value, first);
                }
        HoldOnly(best > 0 ? Key.UpArrow : best < 0 ? Key.DownArrow : null, Key.UpArrow, Key.DownArrow);
    }

    private float Imagine(climb4cam s, float ay, float by, int first, int k, int then)
    {
        float position = s.moveposition, time = s.time;
        float clearance = float.MaxValue;
        for (int t = 1; t <= Horizon; t++)
        {
            int move = t <= k ? first : then;
            position = Climb4Rules.Move(position, move > 0, move < 0, s.movespeed, 1f / 60f);
            time += 1f / 60f;
            var (x, y, _) = Climb4Rules.Hang(0f, ay, Climb4Rules.SwingX(s.swing, time), by, position);
            float seconds = t / 60f;
            foreach (var shot in _shots)
            {
                float flying = seconds - shot.Wait;
                if (flying < 0f) continue;
                float sx = shot.X + shot.Vx * flying;
                float dy = MathF.Abs(shot.Y - y);
                if (MathF.Abs(sx - x) < HitX && dy < HitY) return -10000f + t;
                if (MathF.Abs(sx - x) < 3f) clearance = MathF.Min(clearance, dy);
            }
        }
        return MathF.Min(clearance, 2f) * 4f - MathF.Abs(position - 50f) * 0.02f;
    }

    protected override void Flail()
    {
        int r = Random.Next(3);
        HoldOnly(r == 0 ? Key.UpArrow : r == 1 ? Key.DownArrow : null, Key.UpArrow, Key.DownArrow);
    }
}
