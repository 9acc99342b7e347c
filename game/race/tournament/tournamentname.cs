using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>The team-name screen: its three ducks "d1" to "d3" show the team, race by race.</summary>
public class tournamentname : Component
{
    public static readonly string[] Ducks = ["d1", "d2", "d3"];
    public const float LookDelay = 0.5f;

    protected override void Start()
    {
        for (int k = 0; k < Ducks.Length; k++)
        {
            // A race with no duck (the screen opened on its own) keeps the picture it was built with.
            int slot = TournamentDuckImageMove.duckindex[k] - 1;
            if (slot < 0 || !DuckCreator.hasIndexSave(slot)) continue;
            if (SceneObject.Find(Ducks[k])?.GetComponent<DuckSpriteManagement>() is { } look)
                look.spriteRefresh(slot.ToString(CultureInfo.InvariantCulture), LookDelay, 0);
        }
    }
}
