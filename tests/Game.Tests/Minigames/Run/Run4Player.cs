using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// A scripted player of the hurdle run: it presses Space when the nearest pole ahead of the duck is within
/// speed x <see cref="Reaction"/> + 1.2 units, as a player watching the screen would; at full speed that reach
/// comes too late for hurdles that follow close on one another.
/// </summary>
public sealed class Run4Player(HeadlessHost host) : RunPlayer(host, MinigameRun4Scene.SceneName)
{
    /// <summary>Seconds of warning the player takes before a pole.</summary>
    public float Reaction = 0.25f;
    public float Margin = 1.2f;

    protected override void Think()
    {
        var duck = SceneObject.Find(MinigameRun4Scene.DuckBodyName);
        if (duck == null) return;
        float x = duck.Transform.Position.X;
        float reach = MinigameRun4GameSystem.speed * Reaction + Margin;
        foreach (var hurdle in SceneObject.FindObjectsOfType<MinigameRun4Obstacle>())
        {
            if (hurdle.pole == null) continue;
            float ahead = hurdle.pole.Transform.Position.X - x;
            if (ahead > 0f && ahead < reach)
            {
                Tap(Key.Space);
                return;
            }
        }
    }
}
