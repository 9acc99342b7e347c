using System.Globalization;
using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// The text format of scripted input. One action a line, "FRAME ACTION ARGS"; FRAME is absolute or "+N"
/// frames after the line before. '#' starts a comment. Positions are virtual screen pixels (1920x1080)
/// with the origin at the bottom-left.
///   key K           press K for one frame (K: a Key name such as Space, Return, A, LeftArrow)
///   keydown K       hold K      keyup K    release K
///   tap X Y         pointer down this frame, up the next
///   down X Y        pointer down       move X Y     pointer moves      up      pointer up
///   drag X1 Y1 X2 Y2 N   press at (X1,Y1), move to (X2,Y2) over N frames, release
///   scroll DY       mouse wheel (positive scrolls up)
///   type TEXT       characters typed (the rest of the line; \n is Return, \b is backspace)
/// Frames run up to <see cref="MaxFrame"/> and a drag lasts at most <see cref="MaxDragFrames"/>; anything else out
/// of range (a number too large, not finite, an unknown key) is refused with the line number. Reading is linear in
/// the script's length.
/// </summary>
public static class InputScript
{
    /// <summary>The last frame a script may name: over three years of play at 60 frames a second.</summary>
    public const long MaxFrame = 6_000_000_000;
    /// <summary>A drag's longest duration: ten minutes at 60 frames a second.</summary>
    public const int MaxDragFrames = 36_000;
    /// <summary>Positions within a generous border around the virtual screen; beyond, the number is a mistake.</summary>
    private const float MaxCoordinate = 100_000f;

    public static void Load(string text, ScriptedInput input)
    {
        long frame = 0;
        int lineNo = 0;
        int start = 0;
        while (start <= text.Length)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            var raw = text.AsSpan(start, end - start);
            start = end + 1;
            lineNo++;
            int hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim().ToString();
            if (line.Length == 0)
            {
                if (newline < 0) break;
                continue;
            }
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2) throw Bad(lineNo, "expected FRAME ACTION");
            frame = parts[0].StartsWith('+') ? frame + ParseFrame(parts[0][1..], lineNo) : ParseFrame(parts[0], lineNo);
            if (frame > MaxFrame) throw Bad(lineNo, $"frame {frame} is beyond {MaxFrame}");
            var args = parts[2..];
            long at = frame;
            switch (parts[1].ToLowerInvariant())
            {
                case "key": { var k = ParseKey(args, lineNo); input.At(at, s => s.PressKey(k)); break; }
                case "keydown": { var k = ParseKey(args, lineNo); input.At(at, s => s.KeyDown(k)); break; }
                case "keyup": { var k = ParseKey(args, lineNo); input.At(at, s => s.KeyUp(k)); break; }
                case "tap": { var p = ParsePoint(args, 0, lineNo); input.At(at, s => s.Tap(p)); break; }
                case "down": { var p = ParsePoint(args, 0, lineNo); input.At(at, s => s.PointerDown(p)); break; }
                case "move": { var p = ParsePoint(args, 0, lineNo); input.At(at, s => s.PointerMove(p)); break; }
                case "up": input.At(at, s => s.PointerUp()); break;
                case "scroll":
                {
                    if (args.Length < 1) throw Bad(lineNo, "expected DY");
                    float dy = ParseNumber(args[0], lineNo);
                    input.At(at, s => s.Scroll(dy));
                    break;
                }
                case "drag":
                {
                    var a = ParsePoint(args, 0, lineNo);
                    var b = ParsePoint(args, 2, lineNo);
                    long n = args.Length > 4 ? ParseFrame(args[4], lineNo) : 10;
                    if (n < 1 || n > MaxDragFrames) throw Bad(lineNo, $"a drag lasts 1 to {MaxDragFrames} frames, not {args[4]}");
                    if (at + n + 1 > MaxFrame) throw Bad(lineNo, $"the drag ends beyond frame {MaxFrame}");
                    input.Drag(at, a, b, (int)n);
                    break;
                }
                case "type":
                {
                    int from = line.IndexOf("type", StringComparison.OrdinalIgnoreCase) + 4;
                    var typed = line[from..].TrimStart().Replace("\\n", "\n").Replace("\\b", "\b");
                    input.At(at, s => s.Type(typed));
                    break;
                }
                default: throw Bad(lineNo, $"unknown action '{parts[1]}'");
            }
            if (newline < 0) break;
        }
    }

    private static FormatException Bad(int line, string why) => new($"input script line {line}: {why}");

    private static long ParseFrame(string s, int line)
    {
        if (!long.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v > MaxFrame)
            throw Bad(line, $"'{s}' is not a frame number from 0 to {MaxFrame}");
        return v;
    }

    private static Key ParseKey(string[] args, int line)
    {
        if (args.Length > 0 && !char.IsDigit(args[0][0]) && Enum.TryParse<Key>(args[0], true, out var k) && Enum.IsDefined(k))
            return k;
        throw Bad(line, args.Length == 0 ? "expected a key name" : $"'{args[0]}' is not a key name");
    }

    private static float ParseNumber(string s, int line)
    {
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) &&
            MathF.Abs(v) <= MaxCoordinate) return v;
        throw Bad(line, $"'{s}' is not a number from -{MaxCoordinate} to {MaxCoordinate}");
    }

    private static Vector2 ParsePoint(string[] args, int at, int line)
    {
        if (args.Length < at + 2) throw Bad(line, "expected X Y");
        return new Vector2(ParseNumber(args[at], line), ParseNumber(args[at + 1], line));
    }
}
