using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// Two kinds of player of the gravity-flip run for measuring how much it rewards attention. Both press Space
/// through the scripted input and count the seconds of play until the run is over.
/// </summary>
public static class Run1Players
{

    /// <summary>Presses Space every <paramref name="period"/> seconds without ever looking.</summary>
    public static float Rhythm(HeadlessHost host, float period, float offset = 0f, float limit = 300f)
    {
        int every = Math.Max(1, (int)MathF.Round(period * 60f));
        int first = (int)MathF.Round(offset * 60f);
        return Play(host, limit, frame =>
        {
            if (frame >= first && (frame - first) % every == 0) host.Input.PressKey(Key.Space);
        });
    }

    /// <summary>
    /// Watches the blocks coming on its side and decides to flip when one is as far ahead as the flip needs,
    /// but its thumb lands <paramref name="reaction"/> seconds after it decides. It overlooks a share of the
    /// blocks (<paramref name="misses"/>, by its own seeded draw) until the duck runs into one, then reacts as
    /// late as ever.
    /// </summary>
    public static float Watching(HeadlessHost host, int seed, float reaction = 0.25f, float misses = 0.05f,
        float limit = 300f)
    {
        var draw = new Random(seed);
        var judged = new Dictionary<SceneObject, bool>(); // block -> seen (false: overlooked)
        int delay = (int)MathF.Round(reaction * 60f);
        int pressAt = -1;
        return Play(host, limit, frame =>
        {
            if (frame == pressAt)
            {
                host.Input.PressKey(Key.Space);
                return;
            }
            var duck = SceneObject.Find(MinigameRun1Scene.DuckBodyName);
            var control = duck?.GetComponent<MinigameRun1Control>();
            if (duck == null || control == null) return;
            bool onFloor = control.graScale > 0f;
            // While a press is on its way the player waits to see where the duck goes.
            if (pressAt > frame) return;
            bool side = onFloor;
            float x = duck.Transform.Position.X;
            float speed = MinigameRun1GameSystem.speed;
            // Far enough ahead that the duck has crossed the corridor by the time it gets there.
            float need = speed * (reaction + 0.45f) + 1.3f;
            foreach (var block in SceneObject.FindObjectsOfType<MinigameRun1ObstacleMove>())
            {
                var p = block.Transform.Position;
                if ((p.Y < 0f) != side) continue;
                float ahead = p.X - x;
                if (ahead < -1f) continue;
                if (!judged.TryGetValue(block.GameObject, out bool seen))
                {
                    if (ahead > need) continue;
                    seen = draw.NextDouble() >= misses;
                    judged[block.GameObject] = seen;
                }
                // An overlooked block is noticed when the duck runs into it.
                bool bumped = ahead < MinigameRun1Scene.BlockCollider.X / 2f + MinigameRun1Scene.DuckBox.X / 2f + 0.12f;
                if (seen ? ahead <= need : bumped)
                {
                    pressAt = frame + Math.Max(1, delay);
                    return;
                }
            }
        });
    }

    /// <summary>Closes the tutorial, then steps the run with the player's hook before each frame; the seconds
    /// of play until the run left its scene, or the limit.</summary>
    private static float Play(HeadlessHost host, float limit, Action<int> player)
    {
        host.PressKey(Key.Return);
        int frames = (int)(limit * 60f);
        for (int frame = 0; frame < frames; frame++)
        {
            if (Engine.Current.ActiveScene.Name != MinigameRun1Scene.SceneName) return frame / 60f;
            player(frame);
            host.Step();
        }
        return limit;
    }
}
