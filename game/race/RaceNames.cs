using Velmora.Platform;

namespace Velmora;

/// <summary>What the race display reads off the racers: the duck's name, the live place and the progress.</summary>
public static class RaceNames
{
    /// <summary>The racing duck's stored name, or "YOU" for a duck without one.</summary>
    public static string PlayerDuckName()
    {
        string key = DuckCreator.RecordKey(AccessData.currentsave, "_name");
        string name = Store.HasKey(key) ? Store.GetString(key) : "";
        return name.Length > 0 ? name : PlayerClass.PlayerName;
    }

    /// <summary>The player's place right now: behind everyone who finished first, then by distance run.</summary>
    public static int LivePlace(PlayerClass player, IReadOnlyList<PlayerClass> racers, IReadOnlyList<PlayerClass> finishers)
    {
        int mine = IndexOf(finishers, player);
        if (mine >= 0) return mine + 1;
        int place = 1 + finishers.Count;
        float x = player.Transform.Position.X;
        foreach (var racer in racers)
            if (racer != player && IndexOf(finishers, racer) < 0 && racer.Transform.Position.X > x) place++;
        return place;
    }

    private static int IndexOf(IReadOnlyList<PlayerClass> list, PlayerClass racer)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], racer)) return i;
        return -1;
    }

    /// <summary>How far along the course a racer is, 0 at the start and 1 at the finish line.</summary>
    public static float Progress(float x, float startX, float finishX) =>
        finishX > startX ? Math.Clamp((x - startX) / (finishX - startX), 0f, 1f) : 0f;
}
