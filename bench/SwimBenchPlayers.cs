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

    private static void Set(HeadlessHost host, Key key, bool held)
    {
        if (held) host.Input.KeyDown(key);
        else host.Input.KeyUp(key);
    }
}
