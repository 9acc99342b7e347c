using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>How a scripted player's hands reach the game: straight into the host's input, or through a road rig
/// that writes every action down.</summary>
public interface IPlayerHands
{
    void Hold(Key k);
    void Release(Key k);
    void Press(Key k);
    void Down(Vector2 screen);
    void Up();
    /// <summary>Down on the next frame, up on the one after.</summary>
    void Tap(Vector2 screen);
}

/// <summary>Hands that act on the host's scripted input directly; the game sees them on the next frame.</summary>
public sealed class HostHands(HeadlessHost host) : IPlayerHands
{
    public void Hold(Key k) => host.Input.KeyDown(k);
    public void Release(Key k) => host.Input.KeyUp(k);
    public void Press(Key k) => host.Input.PressKey(k);
    public void Down(Vector2 screen) => host.Input.PointerDown(screen);
    public void Up() => host.Input.PointerUp();
    public void Tap(Vector2 screen) => host.Input.Tap(screen);
}

/// <summary>
/// A scripted player that watches the screen: every few frames it looks at the scene and decides, as a person
/// would. After <see cref="CarefulSeconds"/> of play (150 s unless set) it acts at random, so every run ends. A
/// passive player does nothing at all. Each family's player says how it holds keys.
/// </summary>
public abstract class WatchingPlayer
{
    /// <summary>Seconds of careful play before the player stops looking.</summary>
    public int CarefulSeconds { get; set; } = 150;

    protected WatchingPlayer(HeadlessHost host, string scene, int seed)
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
                Ended();
                return true;
            }
            Step();
        }
        return Engine.Current.ActiveScene.Name != SceneName;
    }

    /// <summary>What the player does once it sees the run has ended (nothing unless a family says).</summary>
    protected virtual void Ended() { }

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

    /// <summary>One decision of a player who watches.</summary>
    protected abstract void Think();

    /// <summary>One decision of a player who has stopped looking.</summary>
    protected abstract void Flail();

    /// <summary>The keys the player holds down.</summary>
    protected HashSet<Key> Held { get; } = new();

    /// <summary>Lets every held key go (at the end of a run, so a road does not leave keys down).</summary>
    public void LetGo()
    {
        foreach (var k in Held) Hands.Release(k);
        Held.Clear();
    }
}
