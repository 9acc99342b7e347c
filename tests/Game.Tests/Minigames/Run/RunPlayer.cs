using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// The base of the scripted players of the running minigames 2 to 5: every few frames it looks at the scene and
/// holds or lets go of keys, as a player at the keyboard would. Keys reach the game straight through the scripted
/// input, or through <see cref="Hold"/> and <see cref="Release"/> when a road records them.
/// </summary>
public abstract class RunPlayer(HeadlessHost host, string scene)
{
    protected readonly HeadlessHost Host = host;
    public string Scene { get; } = scene;

    /// <summary>How a key goes down and stays down; by default straight into the scripted input.</summary>
    public Action<Key>? Hold;
    /// <summary>How a held key is let go.</summary>
    public Action<Key>? Release;
    /// <summary>How a key is pressed for one frame.</summary>
    public Action<Key>? Press;

    private readonly HashSet<Key> _held = new();
    /// <summary>Times a key went down.</summary>
    public int Presses { get; private set; }

    protected bool IsHeld(Key k) => _held.Contains(k);

    /// <summary>Holds the key when <paramref name="down"/>, else lets it go; nothing when it already is so.</summary>
    protected void Set(Key k, bool down)
    {
        if (down == _held.Contains(k)) return;
        if (down)
        {
            _held.Add(k);
            Presses++;
            if (Hold != null) Hold(k);
            else Host.Input.KeyDown(k);
        }
        else
        {
            _held.Remove(k);
            if (Release != null) Release(k);
            else Host.Input.KeyUp(k);
        }
    }

    /// <summary>Presses a key for one frame.</summary>
    protected void Tap(Key k)
    {
        Presses++;
        if (Press != null) Press(k);
        else Host.Input.PressKey(k);
    }

    /// <summary>Lets every held key go.</summary>
    public void LetGo()
    {
        foreach (var k in _held.ToList()) Set(k, false);
    }

    /// <summary>Looks at the scene and decides what to hold until the next look.</summary>
    protected abstract void Think();

    /// <summary>Called every frame (for players that keep a memory of what they saw).</summary>
    protected virtual void Watch() { }

    /// <summary>One frame of play: a look every <paramref name="thinkEvery"/> frames, then the frame.</summary>
    public void Step(int thinkEvery = 6)
    {
        Watch();
        if (Frames % thinkEvery == 0) Think();
        Host.Step();
        Frames++;
    }

    /// <summary>Plays until the scene is no longer the minigame (or the frame limit); true when the run ended.
    /// Keys still held at the end are let go.</summary>
    public bool PlayUntilOver(int maxFrames, int thinkEvery = 6)
    {
        for (int frame = 0; frame < maxFrames && Engine.Current.ActiveScene.Name == Scene; frame++) Step(thinkEvery);
        LetGo();
        return Engine.Current.ActiveScene.Name != Scene;
    }

    /// <summary>Frames played.</summary>
    public int Frames { get; private set; }

    public float Seconds => Frames / 60f;
}

/// <summary>A player that does not look: it holds its key for so many frames and lets go for so many, over and
/// over, from the first frame (play it with <c>thinkEvery</c> 1; a hold of one frame is a tap).</summary>
public sealed class BlindRhythmPlayer(HeadlessHost host, string scene, Key key, int holdFrames, int releaseFrames)
    : RunPlayer(host, scene)
{
    protected override void Think() => Set(key, Frames % (holdFrames + releaseFrames) < holdFrames);
}
