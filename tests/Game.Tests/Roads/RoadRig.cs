using System.Globalization;
using System.Numerics;
using System.Text;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// A headless game for a road through several screens, driven the way a player would and written down as it is
/// driven: every tap, drag, typed text and key goes into an input script that the road's file (under
/// tests/roads/) must match, so the file replays to the same save. Keeps the scenes loaded, in order.
/// </summary>
public sealed class RoadRig : SceneRig
{
    private readonly StringBuilder _script = new();

    public RoadRig(int seed) : base(seed)
    {
        SceneManager.SceneLoaded += s => Loads.Add(s.Name);
    }

    /// <summary>Every scene loaded since the rig was made, in order.</summary>
    public List<string> Loads { get; } = new();

    private void Note(string line) => _script.Append(line).Append('\n');

    /// <summary>Taps a screen point (rounded to whole pixels) in the next frame, then runs a few frames.</summary>
    public void Tap(Vector2 screen, string what, int after = 3)
    {
        var p = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        long at = Host.Frame + 1;
        Host.Input.At(at, s => s.Tap(p));
        Note(string.Create(CultureInfo.InvariantCulture, $"{at} tap {p.X} {p.Y}   # {what}"));
        Host.Run(after);
    }

    /// <summary>Taps the middle of a UI object in the next frame, then runs a few frames.</summary>
    public new void Tap(string path) => Tap(GameHost.CenterOf(path), path);

    public void Drag(Vector2 from, Vector2 to, int frames, string what)
    {
        var a = new Vector2(MathF.Round(from.X), MathF.Round(from.Y));
        var b = new Vector2(MathF.Round(to.X), MathF.Round(to.Y));
        long at = Host.Frame + 1;
        Host.Input.Drag(at, a, b, frames);
        Note(string.Create(CultureInfo.InvariantCulture, $"{at} drag {a.X} {a.Y} {b.X} {b.Y} {frames}   # {what}"));
        Host.Run(frames + 3);
    }

    /// <summary>Types characters as the script writes them: \b is Backspace, \n is Return.</summary>
    public void Type(string written)
    {
        long at = Host.Frame + 1;
        string typed = written.Replace("\\n", "\n").Replace("\\b", "\b");
        Host.Input.At(at, s => s.Type(typed));
        Note(string.Create(CultureInfo.InvariantCulture, $"{at} type {written}"));
        Host.Run(3);
    }

    /// <summary>Presses a key in the next frame, then runs as many frames as asked.</summary>
    public void Key(Key k, int after = 0)
    {
        long at = Host.Frame + 1;
        Host.Input.At(at, s => s.PressKey(k));
        Note(string.Create(CultureInfo.InvariantCulture, $"{at} key {k}"));
        Host.Run(after);
    }

    /// <summary>Holds a key down from the next frame on (until <see cref="Release"/>), then runs as many frames as asked.</summary>
    public void Hold(Key k, int after = 0)
    {
        long at = Host.Frame + 1;
        Host.Input.At(at, s => s.KeyDown(k));
        Note(string.Create(CultureInfo.InvariantCulture, $"{at} keydown {k}"));
        Host.Run(after);
    }

    /// <summary>Lets a held key go in the next frame, then runs as many frames as asked.</summary>
    public void Release(Key k, int after = 0)
    {
        long at = Host.Frame + 1;
        Host.Input.At(at, s => s.KeyUp(k));
        Note(string.Create(CultureInfo.InvariantCulture, $"{at} keyup {k}"));
        Host.Run(after);
    }

    /// <summary>Puts the pointer down at a screen point (whole pixels) in the next frame and keeps it down.</summary>
    public void PointerDown(Vector2 screen, string what, int after = 0)
    {
        var p = Whole(screen);
        long at = Host.Frame + 1;
        Host.Input.At(at, s => s.PointerDown(p));
        Note(string.Create(CultureInfo.InvariantCulture, $"{at} down {p.X} {p.Y}   # {what}"));
        Host.Run(after);
    }

    /// <summary>Moves the held pointer to a screen point in the next frame.</summary>
    public void PointerMove(Vector2 screen, int after = 0)
    {
        var p = Whole(screen);
        long at = Host.Frame + 1;
        Host.Input.At(at, s => s.PointerMove(p));
        Note(string.Create(CultureInfo.InvariantCulture, $"{at} move {p.X} {p.Y}"));
        Host.Run(after);
    }

    /// <summary>Lifts the pointer in the next frame.</summary>
    public void PointerUp(int after = 0)
    {
        long at = Host.Frame + 1;
        Host.Input.At(at, s => s.PointerUp());
        Note(string.Create(CultureInfo.InvariantCulture, $"{at} up"));
        Host.Run(after);
    }

    private static Vector2 Whole(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    /// <summary>
    /// Checks that the road's file holds the road just driven (comments and spacing aside);
    /// VELMORA_WRITE_ROADS=1 first writes it anew, under the header.
    /// </summary>
    public void AssertScriptFile(string file, string header)
    {
        string path = Path.Combine(RepositoryRoot(), file);
        if (Environment.GetEnvironmentVariable("VELMORA_WRITE_ROADS") == "1")
            File.WriteAllText(path, header + _script);
        Assert.True(Actions(File.ReadAllText(path)).SequenceEqual(Actions(_script.ToString())),
            $"{file} is not the road driven now; VELMORA_WRITE_ROADS=1 writes it anew");
    }

    /// <summary>
    /// Puts a committed save (a settings file under tests/roads/, as the game writes it) into this rig's store, so
    /// the road starts from the same save as its command line (<c>cp FILE DIR/settings.txt</c>, then <c>--data DIR</c>).
    /// </summary>
    public void UseSave(string file)
    {
        foreach (var line in File.ReadAllLines(Path.Combine(RepositoryRoot(), file)))
        {
            var parts = line.Split('\t');
            if (parts.Length != 3) continue;
            string key = Unescape(parts[1]), value = Unescape(parts[2]);
            switch (parts[0])
            {
                case "i": Store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture)); break;
                case "f": Store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture)); break;
                case "s": Store.SetString(key, value); break;
            }
        }
    }

    private static string Unescape(string s)
    {
        if (!s.Contains('\\')) return s;
        var b = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\' || i + 1 == s.Length) { b.Append(s[i]); continue; }
            char c = s[++i];
            b.Append(c switch { 'n' => '\n', 't' => '\t', 'r' => '\r', _ => c });
        }
        return b.ToString();
    }

    /// <summary>Schedules the road's file as this rig's input, from frame 1.</summary>
    public void Replay(string file) =>
        InputScript.Load(File.ReadAllText(Path.Combine(RepositoryRoot(), file)), Host.Input);

    /// <summary>
    /// Runs frames as <see cref="HeadlessHost.Run"/> does and notes what each one left: its number, the scene, and
    /// a hash of every active object's name and exact position. Two replays of one road compared this way show
    /// the first frame where they part, long before a save would.
    /// </summary>
    public List<string> RunNotingFrames(int frames)
    {
        var noted = new List<string>(frames);
        var objects = new StringBuilder();
        for (int i = 0; i < frames && !Engine.QuitRequested; i++)
        {
            Host.Step();
            objects.Clear();
            foreach (var o in Engine.AllObjects())
            {
                if (!o.ActiveInHierarchy) continue;
                var p = o.Transform.Position;
                objects.Append(o.Name).Append(' ').Append(BitConverter.SingleToInt32Bits(p.X)).Append(',')
                    .Append(BitConverter.SingleToInt32Bits(p.Y)).Append(',').Append(BitConverter.SingleToInt32Bits(p.Z)).Append(';');
            }
            ulong h = 14695981039346656037UL;
            for (int k = 0; k < objects.Length; k++) h = (h ^ objects[k]) * 1099511628211UL;
            noted.Add(string.Create(CultureInfo.InvariantCulture, $"frame {Host.Frame} in {Scene}: {h:x16}"));
        }
        return noted;
    }

    /// <summary>The script's actions without comments and spacing.</summary>
    private static IEnumerable<string> Actions(string script) => script.Split('\n')
        .Select(l => string.Join(' ', l.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries)))
        .Where(l => l.Length > 0);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Velmora.sln above " + AppContext.BaseDirectory);
    }
}
