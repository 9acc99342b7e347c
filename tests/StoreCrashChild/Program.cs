using System.Globalization;
using System.Text;
using Velmora.Platform;

// Usage: Velmora.StoreCrashChild <settings file>
// Continues the frame counter found in the file and saves forever, one frame after another, until it
// is killed. Every frame's keys are derived from the frame number, so a reader can tell a whole state
// from a mixed one. "start N" is printed first, then each frame number once its save has returned.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Velmora.StoreCrashChild <settings file>");
    return 2;
}

var store = new SettingsStore(args[0]);
int frame = store.GetInt("frame");
using Stream stdout = Console.OpenStandardOutput();
WriteLine(stdout, "start " + frame.ToString(CultureInfo.InvariantCulture));

while (true)
{
    frame++;
    store.SetInt("frame", frame);
    store.SetFloat("half frame", frame * 0.5f);
    store.SetString("log\nlines", LogLines(frame));
    if (frame % 2 == 1)
        store.SetString("odd=\"yes\"", "ü " + frame.ToString(CultureInfo.InvariantCulture));
    else
        store.DeleteKey("odd=\"yes\"");
    store.EndFrame();
    WriteLine(stdout, frame.ToString(CultureInfo.InvariantCulture));
}

// Large enough that a kill often lands in the middle of writing the file.
static string LogLines(int frame)
{
    var text = new StringBuilder();
    for (int line = 0; line < 400; line++)
        text.Append(CultureInfo.InvariantCulture, $"frame {frame} line {line}\n");
    return text.ToString();
}

// One write per line, so a kill cannot leave half a number on the pipe.
static void WriteLine(Stream stream, string line)
{
    stream.Write(Encoding.ASCII.GetBytes(line + "\n"));
    stream.Flush();
}
