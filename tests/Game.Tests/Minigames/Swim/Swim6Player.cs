using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Swim;

/// <summary>
/// A scripted player of the river dash: it looks at the snags up to 3 units ahead of the duck (and those still
/// beside it), finds the free gaps between them, and holds up or down towards the middle of the widest, as long
/// as the way there does not run through a snag that is nearly upon the duck. Turning round it first lets go
/// (a press of the other way is ignored while one is held).
/// </summary>
public sealed class Swim6Player(HeadlessHost host) : SwimPlayer(host, Swim_6_Scene.SceneName)
{
    public float Reach = 3f;
    public float DeadBand = 0.1f;
    /// <summary>Seconds the duck needs to get past a snag it would cross: one nearer in time than this is not crossed.</summary>
    public float CrossTime = 0.5f;

    /// <summary>The middle of the widest reachable gap, or null with nothing in the way.</summary>
    public float? Aim(float duckX, float duckY, float bound)
    {
        float half = Swim_6_Scene.DuckBox.Y / 2f, snagHalf = Swim_6_Scene.SnagBox.Y / 2f;
        float beside = Swim_6_Scene.SnagBox.X / 2f + Swim_6_Scene.DuckBox.X / 2f;
        float near = beside + Swim_6_GameSystem.sceneSpeed * 60f * CrossTime;
        var bands = SceneObject.FindObjectsOfType<Swim_6_Obstacle>()
            .Select(o => o.Transform.Position)
            .Where(p => p.X > duckX - beside && p.X < duckX + Reach)
            .Select(p => (Low: p.Y - snagHalf - half, High: p.Y + snagHalf + half, Near: p.X < duckX + near))
            .OrderBy(b => b.Low)
            .ToList();
        if (bands.Count == 0) return null;
        float best = float.MinValue, aim = duckY, from = -bound;
        foreach (var (low, high, _) in bands.Append((bound, bound, false)))
        {
            float to = MathF.Min(low, bound);
            if (to > from)
            {
                // A gap is worth its width, less a lot for every unit of the way that runs through a snag nearly upon
                // the duck: such a gap is taken only to get out of a snag's way by its nearer edge.
                float middle = (from + to) / 2f;
                float lo = MathF.Min(duckY, middle), hi = MathF.Max(duckY, middle);
                float through = bands.Where(b => b.Near).Sum(b => MathF.Max(0f, MathF.Min(hi, b.High) - MathF.Max(lo, b.Low)));
                float worth = (to - from) - 4f * through;
                if (worth > best)
                {
                    best = worth;
                    aim = middle;
                }
            }
            from = MathF.Max(from, high);
        }
        return aim;
    }

    public override void Think()
    {
        var duck = SceneObject.Find(Swim_6_GameSystem.DuckName);
        if (duck == null) return;
        var d = duck.Transform.Position;
        float bound = Swim_6_Rules.Bound(Camera.Main!.OrthographicSize);
        float? aim = Aim(d.X, d.Y, bound);
        Key? want = aim is not float a ? null : a > d.Y + DeadBand ? Key.UpArrow : a < d.Y - DeadBand ? Key.DownArrow : null;
        var other = want == Key.UpArrow ? Key.DownArrow : Key.UpArrow;
        if (want == null)
        {
            Release(Key.UpArrow);
            Release(Key.DownArrow);
        }
        else if (IsHeld(other)) Release(other);
        else Hold(want.Value);
    }
}
