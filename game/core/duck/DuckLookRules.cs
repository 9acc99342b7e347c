using Velmora.Platform;

namespace Velmora;

/// <summary>Where a duck object's look comes from, decided from its lookSourceCode.</summary>
public enum DuckLookSource
{
    /// <summary>The look fixed on the component in the scene.</summary>
    Manual,
    /// <summary>A random non-player look.</summary>
    Random,
    /// <summary>The look of a duck slot of the roster.</summary>
    Slot,
    /// <summary>The look received as JSON.</summary>
    Json,
    /// <summary>The slot named is not in the roster: the duck object goes away.</summary>
    Missing,
}

/// <summary>The decision of where a look comes from; <see cref="Slot"/> is only meaningful for a slot look.</summary>
public readonly record struct DuckLookChoice(DuckLookSource Source, int Slot = -1);

/// <summary>The duck picture's rules that do not need a scene: choosing a look, drawing a random one, tints and layering.</summary>
public static class DuckLookRules
{
    public const string RandomCode = "9999";
    public const string NpcCode = "npc";
    public const string SelectedCode = "10000";
    public const string JsonCode = "19999";
    /// <summary><see cref="DuckManagement.selectSaveIndex"/> while no duck has been chosen.</summary>
    public const string NothingSelected = "99";

    /// <summary>A random look has a hat (or a costume) when a draw from 1 to 9 is at least this: 4 chances in 9.</summary>
    public const int ItemDrawBound = 10;
    public const int ItemDrawThreshold = 6;

    /// <summary>The look chosen when the object starts.</summary>
    public static DuckLookChoice AtStart(bool manualSprite, string? saveIndex, string? selectSaveIndex,
        Func<int, bool> hasSlot)
    {
        if (manualSprite) return new(DuckLookSource.Manual);
        if (saveIndex is RandomCode or NpcCode) return new(DuckLookSource.Random);
        if (saveIndex == SelectedCode)
            return selectSaveIndex == NothingSelected
                ? new(DuckLookSource.Random)
                : FromSlot(selectSaveIndex, hasSlot);
        return FromSlot(saveIndex, hasSlot);
    }

    /// <summary>
    /// The look read by a scheduled refresh. Unlike the start there is no "npc" or "10000" here; a slot that is
    /// gone (a duck deleted meanwhile) is treated like a missing slot at start instead of failing.
    /// </summary>
    public static DuckLookChoice AtRefresh(string? spriteIndexCurrent, Func<int, bool> hasSlot) => spriteIndexCurrent switch
    {
        RandomCode => new(DuckLookSource.Random),
        JsonCode => new(DuckLookSource.Json),
        _ => FromSlot(spriteIndexCurrent, hasSlot),
    };

    private static DuckLookChoice FromSlot(string? text, Func<int, bool> hasSlot)
    {
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out int slot) || slot < 0 || !hasSlot(slot))
            return new(DuckLookSource.Missing);
        return new(DuckLookSource.Slot, slot);
    }

    /// <summary>
    /// The part numbers of a random look, drawn in the order hair, eye, texture, hat, costume; each upper
    /// bound is excluded and 0 is never drawn for hair, eye or texture.
    /// </summary>
    public static (int hair, int eye, int texture, int hat, int costume) RandomParts(int hairTotal, int eyeTotal,
        int textureTotal, int hatTotal, int costumeTotal)
    {
        int hair = GameRandom.Range(1, hairTotal);
        int eye = GameRandom.Range(1, eyeTotal);
        int texture = GameRandom.Range(1, textureTotal);
        int hat = RandomItem(hatTotal);
        int costume = RandomItem(costumeTotal);
        return (hair, eye, texture, hat, costume);
    }

    private static int RandomItem(int total) =>
        GameRandom.Range(1, ItemDrawBound) < ItemDrawThreshold ? 0 : GameRandom.Range(1, total);

    /// <summary>A random opaque colour: red, green and blue each from 0 to 1.</summary>
    public static Color RandomColor()
    {
        float r = GameRandom.Range(0f, 1f);
        float g = GameRandom.Range(0f, 1f);
        float b = GameRandom.Range(0f, 1f);
        return new Color(r, g, b, 1f);
    }

    /// <summary>The tint a look's colour gives a part: its red, green and blue, always opaque.</summary>
    public static Color Tint(Color c) => c with { A = 1f };

    /// <summary>
    /// A part's sorting order raised by a duck's layer offset. Offsets add up over refreshes; the sum stops at
    /// the ends of the 32-bit range instead of wrapping round to the back.
    /// </summary>
    public static int AddLayer(int order, int offset) => (int)Math.Clamp((long)order + offset, int.MinValue, int.MaxValue);
}
