using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

/// <summary>
/// A scripted player of a climbing minigame: it acts as a person who watches the screen and thinks ahead would
/// (it plans with the minigame's own rules), and lets every key go as soon as it sees the run has ended.
/// </summary>
public abstract class ClimbPlayer(HeadlessHost host, string scene, int seed) : WatchingPlayer(host, scene, seed)
{
    protected override void Ended() => LetGo();

    protected bool IsHeld(Key k) => Held.Contains(k);

    /// <summary>Holds exactly the given key of the set (or none). A key held before is let go first, and the new
    /// one goes down on the next decision, as a thumb moves from one button to the other.</summary>
    protected void HoldOnly(Key? key, params Key[] keys)
    {
        bool released = false;
        foreach (var k in keys)
        {
            if (k == key || !Held.Contains(k)) continue;
            Hands.Release(k);
            Held.Remove(k);
            released = true;
        }
        if (key is { } want && !released && !Held.Contains(want))
        {
            Hands.Hold(want);
            Held.Add(want);
        }
    }
}
