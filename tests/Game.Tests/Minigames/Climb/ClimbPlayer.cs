using Velmora.Game.Tests.Minigames.Fly;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

/// <summary>
/// A scripted player of a climbing minigame: every few frames it looks at the scene and acts as a person who
/// watches the screen and thinks ahead would (it plans with the minigame's own rules). After
/// <see cref="CarefulSeconds"/> of play (150 s unless set) it acts at random, so every run ends. A passive player
/// does nothing.
/// </summary>
public abstract class ClimbPlayer
{
    /// <summary>Seconds of careful play before the player stops looking.</summary>
    public int CarefulSeconds { get; set; } = 150;

    protected ClimbPlayer(HeadlessHost host, string scene, int seed)
    {
        Host = host;
        SceneName = scene;
        Random = new Random(seed);
        Hands = new HostHands(host);
    }

    public HeadlessHost Host { get; }
    public string SceneName { get; }
    public IPlayerHands Hands { get; set; }
    public bool Passive { get; set; }
    /// <summary>Frames between two decisions.</summary>
    public int ThinkEvery { get; set; } = 4;
    /// <summary>Frames played (since the tutorial closed).</summary>
    public int Frames { get; private set; }
    public float Seconds => Frames / 60f;
    protected Random Random { get; }
    protected bool Careless => Frames >= CarefulSeconds * 60;

    /// <summary>Plays until the scene is no longer the minigame; true when the run ended within the limit.</summary>
    public bool PlayUntilOver(int maxSeconds)
    {
        for (int i = 0; i < maxSeconds * 60; i++)
        {
            if (Engine.Current.ActiveScene.Name != SceneName)
            {
                LetGo();
                return true;
            }
            Step();
        }
        return Engine.Current.ActiveScene.Name != SceneName;
    }

    /// <summary>One frame: a decision when one is due, then the frame.</summary>
    public void Step()
    {
        if (!Passive && Frames % ThinkEvery == 0)
        {
            if (Careless) Flail();
            else Think();
        }
        Host.Step();
        Frames++;
    }

    protected abstract void Think();

    protected abstract void Flail();

    private readonly HashSet<Key> _held = new();

    protected bool IsHeld(Key k) => _held.Contains(k);

    /// <summary>Holds exactly the given key of the set (or none). A key held before is let go first, and the new
    /// one goes down on the next decision, as a thumb moves from one button to the other.</summary>
    protected void HoldOnly(Key? key, params Key[] keys)
    {
        bool released = false;
        foreach (var k in keys)
        {
            if (k == key || !_held.Contains(k)) continue;
            Hands.Release(k);
            _held.Remove(k);
            released = true;
        }
        if (key is { } want && !released && !_held.Contains(want))
        {
            Hands.Hold(want);
            _held.Add(want);
        }
    }

    /// <summary>Lets every held key go (at the end of a run, so a road does not leave keys down).</summary>
    public void LetGo()
    {
        foreach (var k in _held) Hands.Release(k);
        _held.Clear();
    }
}
