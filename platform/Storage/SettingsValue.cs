namespace Velmora.Platform;

internal enum SettingsValueKind : byte
{
    Int,
    Float,
    String,
}

/// <summary>One stored value; a key holds exactly one kind at a time.</summary>
internal readonly struct SettingsValue : IEquatable<SettingsValue>
{
    public readonly SettingsValueKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? String;

    private SettingsValue(SettingsValueKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public static SettingsValue OfInt(int value) => new(SettingsValueKind.Int, value, 0f, null);
    public static SettingsValue OfFloat(float value) => new(SettingsValueKind.Float, 0, value, null);
    public static SettingsValue OfString(string value) => new(SettingsValueKind.String, 0, 0f, value);

    // Floats compare by bits so that writing NaN again is not a change while 0 and -0 are.
    public bool Equals(SettingsValue other) =>
        Kind == other.Kind
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(String, other.String, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is SettingsValue other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(Kind, Int, BitConverter.SingleToInt32Bits(Float), String);
}
