using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Runs the engine without a window or any GPU call: a fixed clock of 1/60 s and scripted input.
/// Tests drive whole scenes through it.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameDelta = 1f / 60f;

    public HeadlessHost(Engine engine)
    {
        Engine = engine;
        Input = new ScriptedInput();
        engine.InputSource = Input;
    }

    public Engine Engine { get; }
    public ScriptedInput Input { get; }
    public long Frame => Engine.Clock.FrameCount;

    public void Step()
    {
        Engine.MakeCurrent();
        Engine.RunFrame(FrameDelta);
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames && !Engine.QuitRequested; i++) Step();
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / FrameDelta));

    /// <summary>Steps until the condition holds; false if it did not within maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>A full tap (down one frame, up the next) at a screen position; runs the two frames.</summary>
    public void Tap(Vector2 screen)
    {
        Input.PointerDown(screen);
        Step();
        Input.PointerUp();
        Step();
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>Presses a key for one frame and runs it, plus one frame for the release.</summary>
    public void PressKey(Key k)
    {
        Input.PressKey(k);
        Step();
        Step();
    }

    public void Type(string text)
    {
        Input.Type(text);
        Step();
    }

    public void Drag(Vector2 a, Vector2 b, int frames = 10)
    {
        Input.PointerDown(a);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.PointerMove(Vector2.Lerp(a, b, i / (float)frames));
            Step();
        }
        Input.PointerUp();
        Step();
    }
}
