using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

/// <summary>
/// The six-lane climb's player. Every few frames it tries in its head going to each lane (one press a decision,
/// the duck easing over by its rule while the view rises) against every obstacle, and heads for the lane it can
/// reach safely whose next obstacle is furthest up.
/// </summary>
public sealed class Climb6Player(HeadlessHost host, int seed) : ClimbPlayer(host, Climbing_6_Scene.SceneName, seed)
{
    public int Horizon = 150;
    private readonly List<(float X, float Y)> _obstacles = new();
    private const float HitX = 0.35f + Climbing_6_Scene.ObstacleRadius + 0.12f;
    private const float HitY = 0.45f + Climbing_6_Scene.ObstacleRadius + 0.12f;

    protected override void Think()
    {
        var system = SceneObject.FindObjectOfType<climbing_6_System>();
        var duck = SceneObject.Find(Climbing_6_Scene.DuckName);
        if (system == null || duck == null || system.allowGameover) return;
        _obstacles.Clear();
        foreach (var o in SceneObject.FindObjectsOfType<climbling_6_Obstacle>())
            _obstacles.Add((o.Transform.Position.X, o.Transform.Position.Y));
        var d = duck.Transform.Position;
        int best = system.currentArea;
        float bestValue = float.MinValue;
        for (int lane = 1; lane <= Climbing_6_Rules.Lanes; lane++)
        {
            float value = Imagine(system, d.X, d.Y, lane);
            if (value > bestValue) (bestValue, best) = (value, lane);
        }
        if (best < system.currentArea) Hands.Press(Key.LeftArrow);
        else if (best > system.currentArea) Hands.Press(Key.RightArrow);
    }

    private float Imagine(climbing_6_System s, float x, float y, int lane)
    {
        int target = s.currentArea;
        for (int t = 1; t <= Horizon; t++)
        {
            if (t % ThinkEvery == 1 && target != lane) target += lane > target ? 1 : -1;
            x = Climbing_6_Rules.DuckX(x, s.getAreaPos(target).X);
            y += s.speed;
            foreach (var (ox, oy) in _obstacles)
                if (MathF.Abs(ox - x) < HitX && MathF.Abs(oy - y) < HitY) return -10000f + t;
        }
        float laneX = s.getAreaPos(lane).X, next = 30f;
        foreach (var (ox, oy) in _obstacles)
            if (MathF.Abs(ox - laneX) < 0.1f && oy > y - HitY) next = MathF.Min(next, oy - y);
        return next - 0.3f * MathF.Abs(lane - s.currentArea);
    }

    protected override void Flail()
    {
        int r = Random.Next(12);
        if (r == 0) Hands.Press(Key.LeftArrow);
        else if (r == 1) Hands.Press(Key.RightArrow);
    }
}
