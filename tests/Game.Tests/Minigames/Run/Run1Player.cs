using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// A scripted player of the gravity-flip run: each frame it looks at the blocks ahead of the duck and presses
/// Space when the nearest block on the duck's side is close, as a player watching the screen would. Its
/// reaction distance grows with the speed, so it plays well early and is caught out once the run is fast.
/// </summary>
public sealed class Run1Player(HeadlessHost host)
{
    /// <summary>Seconds of warning the player needs before a block.</summary>
    public float Reaction = 0.3f;
    public int Flips { get; private set; }
    /// <summary>How a press reaches the game; by default straight into the scripted input for the next frame.</summary>
    public Action<Key>? Press;

    /// <summary>Decides for this frame and queues Space for the next one when a flip is due.</summary>
    public void Think()
    {
        var duck = SceneObject.Find(MinigameRun1Scene.DuckBodyName);
        var control = duck?.GetComponent<MinigameRun1Control>();
        if (duck == null || control == null) return;
        bool onFloor = control.graScale > 0f;
        float x = duck.Transform.Position.X;
        float reach = MinigameRun1GameSystem.speed * Reaction + 1.2f;
        foreach (var block in SceneObject.FindObjectsOfType<MinigameRun1ObstacleMove>())
        {
            var p = block.Transform.Position;
            bool floorBlock = p.Y < 0f;
            float ahead = p.X - x;
            if (floorBlock == onFloor && ahead > 0f && ahead < reach)
            {
                if (Press != null) Press(Key.Space);
                else host.Input.PressKey(Key.Space);
                Flips++;
                return;
            }
        }
    }

    /// <summary>Plays until the scene is no longer the run (or the frame limit); true when the run ended.</summary>
    public bool PlayUntilOver(int maxFrames, int thinkEvery = 6)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (Engine.Current.ActiveScene.Name != MinigameRun1Scene.SceneName) return true;
            if (frame % thinkEvery == 0) Think();
            host.Step();
        }
        return Engine.Current.ActiveScene.Name != MinigameRun1Scene.SceneName;
    }
}
