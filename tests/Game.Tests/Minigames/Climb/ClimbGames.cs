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

    public static readonly ClimbGame VineFlip = new(Climbing_3_Scene.SceneName,
        () => System<climbing_3_system>().score,
        (host, seed) => new Climb3Player(host, seed),
        () =>
        {
            // Two spikes right on the duck's side: both meet it in the same step.
            climbing_3_system.chanceSpawnSpike = 100f;
            var side = SceneObject.Find(Climbing_3_Rules.DuckName + "/" + Climbing_3_Rules.SpikeTaker)!;
            for (int i = 0; i < 2; i++)
            {
                var spike = new SceneObject("spikeL");
                spike.Transform.Position = side.Transform.Position + new Vector3(0.05f * i, 0f, 0f);
                var box = spike.AddComponent<BoxCollider2D>();
                box.Size = Climbing_3_Scene.SpikeBox;
                box.IsTrigger = true;
                spike.AddComponent<climbing_3_Spike>();
            }
        });

    public static readonly ClimbGame RopeSwing = new(Climb4Scene.SceneName,
        () => MinigameInformationUI.score,
        (host, seed) => new Climb4Player(host, seed),
        () =>
        {
            // Knocked off, and then far below the view: the fall-out test ends the run in the next update; a second
            // hit changes nothing.
            var system = System<climb4cam>();
            system.Hit();
            system.Hit();
            var duck = SceneObject.Find(Climb4Scene.PlayerName)!.Transform;
            duck.Position = duck.Position with { Y = -30f };
        });

    public static readonly ClimbGame SixLanes = new(Climbing_6_Scene.SceneName,
        () => System<climbing_6_System>().score,
        (host, seed) => new Climb6Player(host, seed),
        () =>
        {
            // Two obstacles right on the duck's picture: both meet it in the same step.
            var system = System<climbing_6_System>();
            var at = SceneObject.Find(Climbing_6_Scene.DuckName + "/" + Climbing_6_Rules.DuckPicture)!.Transform.Position;
            for (int i = 0; i < 2; i++)
            {
                var o = ClimbFamily.Spawn(system.obsf!, at + new Vector3(0.05f * i, 0f, 0f));
                o.GetComponent<climbling_6_Obstacle>()!.id = 3;
                climbing_6_System.AddCount(3, 1);
            }
        });

    public static readonly ClimbGame[] All = [CometPole, PillarTopple, VineFlip, RopeSwing, SixLanes];

    public static ClimbGame Named(string scene) => All.Single(g => g.Scene == scene);

    public static T System<T>() where T : class =>
        SceneObject.FindObjectOfType<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name}");
}
