using Velmora.Platform;

namespace Velmora;

/// <summary>What every course zone shares: only racer bodies count, and a racer's converted race values.</summary>
public static class CourseZone
{
    /// <summary>The racer of a body entering or leaving a zone; none for anything else, a "Player" body without a
    /// racer included.</summary>
    public static PlayerClass? RacerOf(Collider2D other)
    {
        var o = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        return o.CompareTag(tournamentMultiduck.RacerTag) ? o.GetComponent<PlayerClass>() : null;
    }

    /// <summary>The racer's own record in the race being run.</summary>
    public static tournamentducksetting.duckparam? Record(PlayerClass racer) =>
        tournamentducksetting.Racer(racer.mapindex, racer.duckindex);

    public static void SetGravity(PlayerClass racer, float scale)
    {
        if (racer.Body is { } body) body.GravityScale = scale;
    }
}
