namespace Velmora.Platform;

/// <summary>
/// The game's synthesised clips by name. Each is made the first time it is asked for and then kept for the rest
/// of the process (music takes a moment to make, so nothing is made before it is needed).
/// </summary>
public static class AudioClips
{
    private static readonly Dictionary<string, AudioClip> Made = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> Names => Synth.Names;

    /// <summary>The clip of that name, or null (and one log line) when there is no such sound.</summary>
    public static AudioClip? Get(string name)
    {
        if (name == null || !Synth.Names.Contains(name))
        {
            Log.Warning($"No sound clip named '{name}'.");
            return null;
        }
        lock (Made)
        {
            if (!Made.TryGetValue(name, out var clip))
                Made[name] = clip = new AudioClip(name, Synth.Make(name));
            return clip;
        }
    }
}
