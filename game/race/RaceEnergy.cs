using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The racing duck's energy on its way to the save. The racer changes it every frame; the store is set only when
/// the whole units change (and at the race's end), quietly: the end-of-frame save writes it, with no flush and no
/// log line of its own. A demo race stores nothing.
/// </summary>
public static class RaceEnergy
{
    private static int _lastUnits = int.MinValue;

    /// <summary>Keeps the energy; <paramref name="now"/> stores it even within the same whole unit.</summary>
    public static void Keep(float energy, bool now = false)
    {
        if (tournamentMultiduck.demorace) return;
        int units = (int)MathF.Floor(energy);
        if (!now && units == _lastUnits) return;
        _lastUnits = units;
        AccessData.keepEn(energy);
    }

    /// <summary>Forgets the last whole unit stored (a new race starts).</summary>
    public static void Reset() => _lastUnits = int.MinValue;
}
