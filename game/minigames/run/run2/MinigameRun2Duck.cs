/*
 * Finds the game system by name once at start, then reports spike collisions to it.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The treadmill run's duck: touching a spike ends the run.</summary>
public class MinigameRun2Duck : Component
{
    /// <summary>
    /// Also names both traps' combs and keys their poke animation tracks.
    /// </summary>
    public const string SpikeName = "Spike";

    public SceneObject? system;

    protected override void Start() => system = SceneObject.Find(minigameRun2GameSystem.SystemName);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // Landing on the belt collides too.
        if (collision.GameObject.Name != SpikeName) return;
        system?.GetComponent<minigameRun2GameSystem>()?.gameOverFunction();
    }
}
