using System.Globalization;

namespace Velmora.Platform;

/// <summary>
/// The persistent key-value store as game code uses it. Every change reaches the disk by the end of its
/// frame; <see cref="Save"/> writes at once. Numbers the game keeps are finite: a stored float that is not (a
/// damaged file) reads as the default, and a non-finite one is never written; either is logged once per key.
/// </summary>
public static class Store
{
    private static SettingsStore S => Engine.Current.Settings;
    public static bool HasKey(string key) => S.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        if (!S.HasKey(key)) return defaultValue;
        float value = S.GetFloat(key, defaultValue);
        if (float.IsFinite(value)) return value;
        if (S.NoteNonFinite(key))
            Log.Warning($"Stored number '{key}' is {Text(value)}, not a finite number; it reads as {Text(defaultValue)}.");
        return defaultValue;
    }

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static void SetFloat(string key, float value)
    {
        if (float.IsFinite(value))
        {
            S.SetFloat(key, value);
            return;
        }
        if (S.NoteNonFinite(key))
            Log.Warning($"Refused to store {Text(value)} under '{key}': not a finite number; the stored value stays.");
    }

    public static void SetString(string key, string value) => S.SetString(key, value);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
