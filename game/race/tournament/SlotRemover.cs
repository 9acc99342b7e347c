using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>A duck placed in a team slot (named by its slot number): a tap takes it out.</summary>
public class SlotRemover : Component
{
    public void removeme()
    {
        if (!int.TryParse(Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k)) return;
        TournamentRules.Remove(TournamentDuckImageMove.duckindex, ref TournamentDuckImageMove.nextindex, k);
        if (k >= 0 && k < TournamentDuckImageMove.raceDuck.Length) TournamentDuckImageMove.raceDuck[k] = null;
        Destroy(GameObject);
        TournamentDuckImageMove.ShowStart();
    }
}
