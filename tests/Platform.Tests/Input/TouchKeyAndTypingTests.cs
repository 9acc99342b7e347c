/*
 * Checks the touches, keys and typed text that game code can read in each frame while scripted
 * devices act. A test is a list of steps, each a set of device actions followed by one engine
 * frame, and the state read after that frame becomes one line of text. The lines are compared as a
 * whole, so a phase that lasts a frame too long or too short fails the test.
 */
using System.Numerics;
using Velmora.Platform.Tests.Core;

namespace Velmora.Platform.Tests.InputDevices;


/// <summary>What game code reads from <see cref="Input"/> frame by frame while a script drives the devices.</summary>
public class TouchKeyAndTypingTests
{
    private static readonly Vector2 A = new(100, 200), B = new(300, 250), C = new(900, 500);

    /// <summary>
    /// Coordinates are rounded to whole numbers, and no touches gives an empty string, which the
    /// tests expect for the frame after a release.
    /// </summary>
    private static string Touches()
    {
        var parts = Input.Touches.Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X:0},{t.Position.Y:0}");
        return string.Join(" ", parts);
    }

    /// <summary>Runs one frame per step (the step's actions first) and records the touches each frame saw.</summary>
    private static List<string> Run(params Action<ScriptedInput>[] steps)
    {
        var (_, host) = TestEngine.Make();
        var seen = new List<string>();
        foreach (var step in steps)
        {
            // Actions come before the frame that must see them, and the touches are read before
            // the next step changes them.
            step(host.Input);
            host.Step();
            seen.Add(Touches());
        }
        return seen;
    }

    [Fact]
    public void TheMouseIsFingerZeroFromPressToRelease()
    {
        var seen = Run(s => s.PointerDown(A), _ => { }, s => s.PointerMove(B), s => s.PointerUp(), _ => { });
        Assert.Equal(new[]
        {
            "0:Began@100,200", "0:Stationary@100,200", "0:Moved@300,250", "0:Ended@300,250", "",
        }, seen);
    }

    [Fact]
    public void RealFingersKeepTheirIdsEndOnLiftAndReplaceTheMouse()
    {
        // The pointer goes down at C in the same frame as finger 4, yet finger 0 appears in no
        // frame: real fingers hide the mouse even while it is held.
        var seen = Run(
            s => { s.Finger(4, A); s.PointerDown(C); },
            s => s.Finger(7, B),
            s => { s.Finger(4, C); s.LiftFinger(7); },
            s => { s.LiftFinger(4); s.PointerUp(); },
            _ => { });
        Assert.Equal(new[]
        {
            "4:Began@100,200",
            "4:Stationary@100,200 7:Began@300,250",
            "4:Moved@900,500 7:Ended@300,250",
            "4:Ended@900,500",
            "",
        }, seen);
    }

    [Fact]
    public void KeysAndTypedCharactersLastTheirFrames()
    {
        var (_, host) = TestEngine.Make();
        var seen = new List<string>();
        // Typed characters do not count as key presses: the third step types a return while a key
        // is released, and AnyKeyDown is False there.
        Action<ScriptedInput>[] steps =
        [
            s => { s.KeyDown(Key.LeftShift); s.Type("ab\b"); },
            _ => { },
            s => { s.KeyUp(Key.LeftShift); s.Type("\n"); },
            _ => { },
        ];
        foreach (var step in steps)
        {
            step(host.Input);
            host.Step();
            seen.Add($"{Input.GetKeyDown(Key.LeftShift)} {Input.GetKey(Key.LeftShift)} {Input.GetKeyUp(Key.LeftShift)} " +
                     $"[{Input.InputString.Replace("\b", "<bs>").Replace("\n", "<ret>")}] {Input.AnyKeyDown}");
        }
        Assert.Equal(new[]
        {
            "True True False [ab<bs>] True",
            "False True False [] False",
            "False False True [<ret>] False",
            "False False False [] False",
        }, seen);
    }
}
