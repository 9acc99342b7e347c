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
/// </summary>
public static class InputScript
{
    public static void Load(string text, ScriptedInput input)
    {
        long frame = 0;
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2) throw Bad(lineNo, "expected FRAME ACTION");
            frame = parts[0].StartsWith('+') ? frame + ParseLong(parts[0][1..], lineNo) : ParseLong(parts[0], lineNo);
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
                    float dy = float.TryParse(args[0], System.Globalization.NumberStyles.Float,
                        CultureInfo.InvariantCulture, out var v) ? v : throw Bad(lineNo, $"'{args[0]}' is not a number");
                    input.At(at, s => s.Scroll(dy));
                    break;
                }
                case "drag":
                {
                    var a = ParsePoint(args, 0, lineNo);
                    var b = ParsePoint(args, 2, lineNo);
                    int n = args.Length > 4 ? (int)ParseLong(args[4], lineNo) : 10;
                    input.Drag(at, a, b, n);
                    break;
                }
                case "type":
                {
                    int start = line.IndexOf("type", StringComparison.OrdinalIgnoreCase) + 4;
                    var typed = line[start..].TrimStart().Replace("\\n", "\n").Replace("\\b", "\b");
                    input.At(at, s => s.Type(typed));
                    break;
                }
                default: throw Bad(lineNo, $"unknown action '{parts[1]}'");
            }
        }
    }

    private static FormatException Bad(int line, string why) => new($"input script line {line}: {why}");

    private static long ParseLong(string s, int line) =>
        long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw Bad(line, $"'{s}' is not a number");

    private static Key ParseKey(string[] args, int line) =>
        args.Length > 0 && Enum.TryParse<Key>(args[0], true, out var k) ? k : throw Bad(line, "expected a key name");

    private static Vector2 ParsePoint(string[] args, int at, int line)
    {
        if (args.Length < at + 2) throw Bad(line, "expected X Y");
        float f(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw Bad(line, $"'{s}' is not a number");
        return new Vector2(f(args[at]), f(args[at + 1]));
    }
}
