using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Velmora.Platform;

/// <summary>
/// The game's persistent key/value settings, kept in one file (see <see cref="SettingsFileFormat"/>).
/// Changes are held in memory and written by <see cref="EndFrame"/> or <see cref="Save"/>, at most
/// once a frame, atomically: a temp file beside the real one is written, flushed to the disk and
/// renamed over it, so a crash leaves either the previous or the new file, never a mix.
/// </summary>
/// <remarks>
/// A key has one type, the one it was last set with. Reading it as another type gives the default,
/// except that GetFloat of an int key gives the int as a float (a whole number is a fine float,
/// but a float is not a fine int, and a number is not a string).
/// </remarks>
public sealed class SettingsStore
{
    private const string TempSuffix = ".tmp";
    private const string PreviousMarker = ".previous";
    /// <summary>No save is anywhere near this; a larger "file" is a mistake or a device, never read into memory.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;
    private const string CorruptMarker = ".corrupt-";
    private const string CorruptTimestampFormat = "yyyyMMdd-HHmmss";
    private const string FolderName = "velmora";
    private const string MacAndWindowsFolderName = "Velmora";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, SettingsValue> _values = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private readonly string? _tempPath;
    private readonly StringBuilder _text = new();
    private char[] _chars = [];
    private byte[] _bytes = [];
    private bool _dirty;
    private bool _lastWriteFailed;
    private string? _previousPath;
    // Set when an unreadable file could not be moved aside: writing would destroy it.
    private bool _writingBlocked;

    public SettingsStore(string? filePath, Action<string>? log = null)
    {
        _log = log ?? (line => Console.Error.WriteLine(line));
        if (filePath is null)
            return;

        FilePath = Path.GetFullPath(filePath);
        _tempPath = TempPathFor(FilePath);
        _previousPath = PreviousPathFor(FilePath);
        RemoveLeftoverTemp();
        Load();
    }

    /// <summary>The settings file, or null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True while a change has not reached the file yet.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Why the last write failed, while the store keeps failing to write; null once a write succeeds.</summary>
    public string? WriteError { get; private set; }

    /// <summary>Writes that reached the disk in this run.</summary>
    public int SuccessfulWrites { get; private set; }

    /// <summary>Something was to be saved and no write of this run has reached the disk: progress would be lost.</summary>
    public bool NeverSaved => FilePath != null && SuccessfulWrites == 0 && (_dirty || _everFailed);
    private bool _everFailed;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    private readonly HashSet<string> _nonFiniteNoted = new(StringComparer.Ordinal);

    /// <summary>True the first time a key is reported for a number that is not finite, so the log names it once.</summary>
    public bool NoteNonFinite(string key) => _nonFiniteNoted.Add(key);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out SettingsValue value) && value.Kind == SettingsValueKind.Int
            ? value.Int
            : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out SettingsValue value))
            return defaultValue;
        return value.Kind switch
        {
            SettingsValueKind.Float => value.Float,
            SettingsValueKind.Int => value.Int,
            _ => defaultValue,
        };
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out SettingsValue value) && value.Kind == SettingsValueKind.String
            ? value.String!
            : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, SettingsValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, SettingsValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingsValue.OfString(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes the file now if anything changed since the last write.</summary>
    public void Save()
    {
        if (!_dirty)
            return;
        if (FilePath is null)
        {
            _dirty = false;
            return;
        }
        if (_writingBlocked)
            return;

        try
        {
            WriteFile(FilePath, _tempPath!);
            _dirty = false;
            _lastWriteFailed = false;
            WriteError = null;
            SuccessfulWrites++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_tempPath!);
            // Stays dirty, so the next frame tries again; tell the player once, not every frame.
            if (!_lastWriteFailed)
                _log($"Could not save settings to '{FilePath}': {e.Message} Will keep trying.");
            _lastWriteFailed = true;
            _everFailed = true;
            WriteError = e.Message;
        }
    }

    /// <summary>Called by the engine at the end of every frame.</summary>
    public void EndFrame()
    {
        if (_dirty)
            Save();
    }

    /// <summary>
    /// Where the settings live unless the game is told otherwise: $XDG_DATA_HOME/velmora, else
    /// ~/.local/share/velmora; on Windows %LOCALAPPDATA%\Velmora; on macOS
    /// ~/Library/Application Support/Velmora.
    /// </summary>
    public static string DefaultFolder() =>
        DefaultFolderFor(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            OperatingSystem.IsWindows(),
            OperatingSystem.IsMacOS());

    /// <summary>The user's cache folder for the game (XDG_CACHE_HOME, else ~/.cache; the local app data folder on
    /// Windows, Library/Caches on macOS): things kept only to save time, safe to delete.</summary>
    public static string DefaultCacheFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), MacAndWindowsFolderName, "Cache");
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", MacAndWindowsFolderName);
        return Path.Combine(home, ".cache", FolderName);
    }

    internal static string DefaultFolderFor(
        string? xdgDataHome, string userHome, string localAppData, bool isWindows, bool isMacOS)
    {
        // The XDG rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, FolderName);
        if (isWindows && !string.IsNullOrEmpty(localAppData))
            return Path.Combine(localAppData, MacAndWindowsFolderName);
        if (isMacOS)
            return Path.Combine(userHome, "Library", "Application Support", MacAndWindowsFolderName);
        return Path.Combine(userHome, ".local", "share", FolderName);
    }

    internal static string TempPathFor(string filePath) => filePath + TempSuffix;

    /// <summary>settings.txt's previous version, kept as each write replaces it: settings.previous.txt.</summary>
    internal static string PreviousPathFor(string filePath) =>
        Path.Combine(Path.GetDirectoryName(filePath) ?? "",
            Path.GetFileNameWithoutExtension(filePath) + PreviousMarker + Path.GetExtension(filePath));

    /// <summary>settings.txt becomes settings.corrupt-20250101-120000.txt, then -2, -3... if taken.</summary>
    internal static string CorruptPathFor(string filePath, DateTime time, int attempt)
    {
        string folder = Path.GetDirectoryName(filePath) ?? "";
        string name = Path.GetFileNameWithoutExtension(filePath);
        string extension = Path.GetExtension(filePath);
        string stamp = time.ToString(CorruptTimestampFormat, CultureInfo.InvariantCulture);
        string suffix = attempt <= 1 ? "" : "-" + attempt.ToString(CultureInfo.InvariantCulture);
        return Path.Combine(folder, name + CorruptMarker + stamp + suffix + extension);
    }

    private void Set(string key, SettingsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref SettingsValue slot = ref CollectionsMarshal.GetValueRefOrAddDefault(
            _values, key, out bool existed);
        if (existed && slot.Equals(value))
            return;
        slot = value;
        _dirty = true;
    }

    private void Load()
    {
        string path = FilePath!;
        string previous = _previousPath!;
        if (Directory.Exists(path))
            return; // nothing to read; writing fails (and is reported) until the folder is gone
        if (!Path.Exists(path))
        {
            // A write stopped between keeping the old file and putting the new one in place.
            if (Path.Exists(previous) && TryRead(previous, out _))
                _log($"Settings file '{path}' was missing; the previous save '{previous}' was read instead.");
            return;
        }

        if (TryRead(path, out string reason))
            return;

        _values.Clear();
        string? aside = MoveAside(path);
        if (aside is null)
        {
            _writingBlocked = true;
            _log($"Settings file '{path}' could not be read ({reason}) and could not be moved aside; " +
                 "the game starts with fresh settings and will not save them, so the file stays as it is.");
            return;
        }
        if (Path.Exists(previous) && TryRead(previous, out _))
        {
            _dirty = true; // written back as the current file at the end of the first frame
            _log($"Settings file '{path}' could not be read ({reason}); it was kept as '{aside}' " +
                 $"and the previous save '{previous}' was recovered.");
            return;
        }
        _values.Clear();
        _log($"Settings file '{path}' could not be read ({reason}); it was kept as '{aside}' " +
             "and the game starts with fresh settings.");
    }

    /// <summary>Reads a settings file into the store if it is a sound one; false with the reason if not.</summary>
    private bool TryRead(string path, out string reason)
    {
        if (!FileKind.IsSaneRegularFile(path, MaxFileBytes, out reason))
            return false;
        try
        {
            string text = StrictUtf8.GetString(File.ReadAllBytes(path));
            var values = new Dictionary<string, SettingsValue>(StringComparer.Ordinal);
            if (!SettingsFileFormat.TryParse(text, values, out reason, out var repeated))
                return false;
            _values.Clear();
            foreach (var (k, v) in values) _values[k] = v;
            foreach (var key in repeated)
                _log($"Settings file '{path}': the key '{key}' is written more than once; its last sound value is kept.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            reason = e is DecoderFallbackException ? "it is not UTF-8 text" : e.Message;
            return false;
        }
    }

    private static string? MoveAside(string path)
    {
        DateTime now = DateTime.Now;
        const int maxAttempts = 1000;
        for (int attempt = 1; attempt <= maxAttempts; attempt++)
        {
            string aside = CorruptPathFor(path, now, attempt);
            if (File.Exists(aside))
                continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the check and the move; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    private void WriteFile(string path, string tempPath)
    {
        SettingsFileFormat.Write(_text, _values);
        int charCount = _text.Length;
        if (_chars.Length < charCount)
            _chars = new char[Math.Max(charCount, _chars.Length * 2)];
        _text.CopyTo(0, _chars, 0, charCount);
        int byteCount = StrictUtf8.GetByteCount(_chars, 0, charCount);
        if (_bytes.Length < byteCount)
            _bytes = new byte[Math.Max(byteCount, _bytes.Length * 2)];
        StrictUtf8.GetBytes(_chars, 0, charCount, _bytes, 0);

        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(_bytes, 0, byteCount);
            stream.Flush(flushToDisk: true);
        }
        // The file being replaced becomes the previous save, the one recovered if the new one is ever damaged.
        if (File.Exists(path)) File.Replace(tempPath, path, _previousPath, ignoreMetadataErrors: true);
        else File.Move(tempPath, path, overwrite: true);
    }

    private void RemoveLeftoverTemp()
    {
        // A temp file is only ever complete once it has been renamed, so one left behind is a write
        // that was cut short and holds nothing the real file lacks.
        TryDelete(_tempPath!);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
