using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Intelligence;

/// <summary>
/// A scripted player of the symbol doors: presses the arrow of the next unanswered door once that door is in view,
/// waiting a little after each press as a person would; optionally presses a wrong arrow at one door.
/// </summary>
public sealed class Int1Player(HeadlessHost host)
{
    public float PressGap = 0.35f;
    /// <summary>The door (1-based) at which a wrong arrow is pressed; 0 for none.</summary>
    public int WrongAt;
    public int Presses { get; private set; }
    public Action<Key>? Press;

    private float _wait;

    public void Think(float dt)
    {
        _wait -= dt;
        if (_wait > 0f) return;
        var system = SceneObject.FindObjectOfType<Int_1_GameSystem>();
        var camera = Camera.Main;
        if (system == null || camera == null || system.allowGameover) return;
        var door = SceneObject.Find("d" + (system.currentDoorNumber + 1))?.GetComponent<Int_1_Door>();
        if (door == null || !door.IsAlive) return;
        if (door.Transform.Position.X > camera.Transform.Position.X + aspectset.horzExtent - 0.7f) return;
        int id = door.id;
        if (system.currentDoorNumber + 1 == WrongAt) id = id % 4 + 1;
        var key = IntelligenceRules.AnswerKeys[id - 1];
        if (Press != null) Press(key);
        else host.Input.PressKey(key);
        Presses++;
        _wait = PressGap;
    }

    public bool PlayUntilOver(int maxFrames) => BrainPlay.Until(host, Int_1_Scene.SceneName, maxFrames, Think);
}

/// <summary>
/// A scripted player of the duck count: once answers open it counts the little ducks (not the aliens) on each
/// side of the fence as they stand on screen, taking as long as a person would (a moment, and a little more for
/// every creature to look at), and taps the side with more; optionally answers wrong in one round.
/// </summary>
public sealed class Int2Player(HeadlessHost host)
{
    public float Look = 0.3f;
    /// <summary>Counting time per creature on screen.</summary>
    public float PerCreature = 0.15f;
    /// <summary>The round in which the wrong side is tapped; 0 for none.</summary>
    public int WrongInRound;
    public int Answers { get; private set; }
    public Action<string>? Tap;

    private float _open;

    public void Think(float dt)
    {
        var system = SceneObject.FindObjectOfType<Int_2_GameSystem_v2>();
        if (system == null || system.allowGameover || !system.allowAnswer) { _open = 0f; return; }
        _open += dt;
        var (left, right) = CountOnScreen(system);
        int creatures = SceneObject.FindObjectsOfType<Int_2_Duck>().Count(d => !d.allowDestroy);
        if (_open < Look + PerCreature * creatures) return;
        bool wrong = system.round == WrongInRound;
        string side = (left > right) != wrong ? "L" : "R";
        if (Tap != null) Tap(side);
        else system.onClick(side);
        Answers++;
        _open = 0f;
    }

    /// <summary>The ducks standing left and right of the fence, aliens and ducks shrinking away left out.</summary>
    public static (int Left, int Right) CountOnScreen(Int_2_GameSystem_v2 system)
    {
        var alien = system.alienF?.GetComponent<SpriteRenderer>()?.Sprite;
        int left = 0, right = 0;
        foreach (var d in SceneObject.FindObjectsOfType<Int_2_Duck>())
        {
            if (d.allowDestroy || d.GetComponent<SpriteRenderer>()?.Sprite == alien) continue;
            if (d.Transform.Position.X < 0f) left++;
            else right++;
        }
        return (left, right);
    }

    public bool PlayUntilOver(int maxFrames) => BrainPlay.Until(host, Int_2_Scene.SceneName, maxFrames, Think);
}

internal static class BrainPlay
{
    public static bool Until(HeadlessHost host, string scene, int maxFrames, Action<float> think)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (Engine.Current.ActiveScene.Name != scene) return true;
            think(1f / 60f);
            host.Step();
        }
        return Engine.Current.ActiveScene.Name != scene;
    }
}
