using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Swim;

/// <summary>
/// A scripted player of the falling rocks swim: it looks at the columns of rocks up to 3 units ahead of the duck
/// and taps, at its screen point, the lowest rock of a column of two or more while that column still reaches
/// into the duck's way (its lowest rock not yet clear above the duck).
/// </summary>
public sealed class Swim7Player(HeadlessHost host) : SwimPlayer(host, Swim_7_Scene.SceneName)
{
    public float Reach = 3f;
    /// <summary>Rocks this close in x make one column.</summary>
    public const float SameColumn = 0.7f;

    public override void Think()
    {
        var duck = SceneObject.Find(Swim_7_System.DuckName);
        if (duck == null) return;
        var d = duck.Transform.Position;
        float duckTop = d.Y + Swim_7_Scene.DuckBox.Y / 2f;
        var rocks = SceneObject.FindObjectsOfType<Swim_7_Obstacle>()
            .Where(r =>
            {
                float ahead = r.Transform.Position.X - d.X;
                return ahead > 0f && ahead <= Reach;
            })
            .OrderBy(r => r.Transform.Position.X)
            .ToList();
        while (rocks.Count > 0)
        {
            float x = rocks[0].Transform.Position.X;
            var column = rocks.Where(r => MathF.Abs(r.Transform.Position.X - x) < SameColumn).ToList();
            rocks.RemoveAll(column.Contains);
            if (column.Count < 2) continue;
            var lowest = column.OrderBy(r => r.Transform.Position.Y).First();
            if (lowest.Transform.Position.Y - Swim_7_Scene.RockSize / 2f > duckTop) continue;
            Tap(ScreenOf(lowest.Transform.Position));
            return;
        }
    }
}
