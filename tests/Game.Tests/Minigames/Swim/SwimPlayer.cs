using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Swim;

/// <summary>
/// What the scripted players of the swim minigames share: each frame they think (every few frames), they look
/// at the scene as a player watching the screen would and hold or let go keys, tap, or put a finger down and
/// drag it. By default the input goes straight into the host's scripted input for the next frame; a road hands
/// its own rig's actions instead, so they are written into its script.
/// </summary>
public abstract class SwimPlayer(HeadlessHost host, string scene)
{
    protected HeadlessHost Host { get; } = host;
    public string SceneName { get; } = scene;

    public Action<Key>? HoldKey, ReleaseKey;
    public Action<Vector2>? TapAt, PointerDown, PointerMove;
    public Action? PointerUp;

    /// <summary>Inputs given so far (key holds, taps, pointer moves).</summary>
    public int Actions { get; private set; }
    /// <summary>Frames played until the scene changed.</summary>
    public int FramesPlayed { get; private set; }
    public float SecondsPlayed => FramesPlayed / 60f;

    private readonly HashSet<Key> _held = new();
    private bool _pointerDown;
    private Vector2 _pointer;

    /// <summary>A drag shorter than this (pixels) is not worth a move of the finger.</summary>
    public float Steady = 4f;

    /// <summary>Decides for this frame.</summary>
    public abstract void Think();

    protected bool IsHeld(Key k) => _held.Contains(k);

    protected void Hold(Key k)
    {
        if (!_held.Add(k)) return;
        Actions++;
        if (HoldKey != null) HoldKey(k);
        else Host.Input.KeyDown(k);
    }

    protected void Release(Key k)
    {
        if (!_held.Remove(k)) return;
        Actions++;
        if (ReleaseKey != null) ReleaseKey(k);
        else Host.Input.KeyUp(k);
    }

    protected void Tap(Vector2 screen)
    {
        Actions++;
        if (TapAt != null) TapAt(screen);
        else Host.Input.Tap(screen);
    }

    /// <summary>Puts the finger down at a screen point, or drags the finger there when it is down already.</summary>
    protected void Point(Vector2 screen)
    {
        if (_pointerDown && Vector2.Distance(screen, _pointer) < Steady) return;
        _pointer = screen;
        Actions++;
        if (!_pointerDown)
        {
            _pointerDown = true;
            if (PointerDown != null) PointerDown(screen);
            else Host.Input.PointerDown(screen);
        }
        else if (PointerMove != null) PointerMove(screen);
        else Host.Input.PointerMove(screen);
    }

    /// <summary>Lets go of everything held (the run is over).</summary>
    public void LetGo()
    {
        foreach (var k in _held.ToList()) Release(k);
        if (!_pointerDown) return;
        _pointerDown = false;
        if (PointerUp != null) PointerUp();
        else Host.Input.PointerUp();
    }

    /// <summary>Plays until the scene is no longer this minigame (or the frame limit); true when it ended.</summary>
    public bool PlayUntilOver(int maxFrames, int thinkEvery = 3)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (Engine.Current.ActiveScene.Name != SceneName)
            {
                FramesPlayed = frame;
                LetGo();
                return true;
            }
            if (frame % thinkEvery == 0) Think();
            Host.Step();
        }
        FramesPlayed = maxFrames;
        return Engine.Current.ActiveScene.Name != SceneName;
    }

    /// <summary>Where the main camera shows a world point, in screen pixels.</summary>
    protected static Vector2 ScreenOf(Vector3 world) => GameHost.ScreenOf(world);
}
