using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The death zone under the view of the lift-platform run: it follows the camera sideways, and the duck's body
/// falling into it ends the run once. Its latch is set back when the zone starts, so RETRY plays a run that can end.
/// </summary>
public class minigamerun3deadcheck : Component
{
    /// <summary>The game-over latch.</summary>
    public static bool pause;

    public SceneObject? player;

    protected override void Start()
    {
        pause = false;
        player ??= SceneObject.Find(run3cam.PlayerName);
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var p = Transform.Position;
        Transform.Position = p with { X = camera.Transform.Position.X };
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (player != null && other.GameObject == player) gameover();
    }

    /// <summary>The run is lost: once only, the shown score becomes run experience and the result scene loads.</summary>
    public void gameover() => MinigameGameOver.End(ref pause, AccessData.typeEXP.expRun, MinigameInformationUI.score);
}
