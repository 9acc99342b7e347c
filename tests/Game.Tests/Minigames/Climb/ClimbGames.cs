using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

/// <summary>
/// What the climbing family's tests need to know of each of its scored minigames: the scene, how to read the
/// running score, how to make its scripted player, and how to set off its losing trigger twice in one frame.
/// </summary>
public sealed record ClimbGame(string Scene, Func<float> Score, Func<HeadlessHost, int, ClimbPlayer> Player, Action KillTwice)
{
    public override string ToString() => Scene;

    public static readonly ClimbGame CometPole = new(Climbing_1_Scene.SceneName,
        () => System<Climbing_1_Control>().expTotal,
        (host, seed) => new Climb1Player(host, seed),
        () =>
        {
            // Two comets right on the duck: both triggers meet it in the same step.
            var system = System<Climbing_1_GameSystem>();
            var at = SceneObject.Find(Climbing_1_Scene.DuckName)!.Transform.Position;
            for (int i = 0; i < 2; i++)
            {
                var comet = ClimbFamily.Spawn(system.cometPref!, at + new Vector3(0.1f * i, 0f, 0f));
                comet.GetComponent<Climbing_1_Obstacle>()!.des = 100f;
            }
        });

    public static readonly ClimbGame PillarTopple = new(Climb2Scene.SceneName,
        () => System<climb2cam>().score,
        (host, seed) => new Climb2Player(host, seed),
        () =>
        {
            // The clock run out and the duck below the platforms (below their ground too), in the same frame.
            var system = System<climb2cam>();
            system.countdown = 0f;
            var duck = system.player!.Transform;
            duck.Position = duck.Position with { Y = -20f };
        });

    public static readonly ClimbGame[] All = [CometPole, PillarTopple];

    public static ClimbGame Named(string scene) => All.Single(g => g.Scene == scene);

    public static T System<T>() where T : class =>
        SceneObject.FindObjectOfType<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name}");
}
