using Velmora.Platform;

namespace Velmora;

/// <summary>A duck button of the tournament's team screen, and the team it makes.</summary>
public class TournamentDuckImageMove : Component
{
    /// <summary>Per team slot: the roster slot + 1 of its duck, −1 for none. Team slot k runs race k + 1.</summary>
    public static int[] duckindex = [-1, -1, -1];
}
