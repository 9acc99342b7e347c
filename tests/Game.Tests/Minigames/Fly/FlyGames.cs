using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Fly;

/// <summary>
/// What the flying family's tests need to know of each of its minigames: the scene, how to read the running
/// score, how to make its scripted player, and how to set off its losing trigger twice in one frame.
/// </summary>
public sealed record FlyGame(string Scene, Func<float> Score, Func<HeadlessHost, int, FlyPlayer> Player, Action KillTwice)
{
    public override string ToString() => Scene;

    public static readonly FlyGame SnackClimb = new(Fly1Scene.SceneName,
        () => System<Fly_1_GameSystem>().score,
        (host, seed) => new Fly1Player(host, seed),
        () =>
        {
            // The duck far below the view (the system's own test, in its next update) and a direct call as well.
            var duck = SceneObject.Find(Fly1Scene.DuckName)!;
            var camera = Camera.Main!.Transform.Position;
            duck.Transform.Position = new Vector3(0f, camera.Y - 9f, 0f);
            System<Fly_1_GameSystem>().gameover();
        });

    public static readonly FlyGame JumpPads = new(Fly2Scene.SceneName,
        () => System<Fly2System>().score,
        (host, seed) => new Fly2Player(host, seed),
        () =>
        {
            // The duck far away from the camera (the system's own test) and a direct call as well.
            var duck = SceneObject.Find(Fly2Scene.DuckName)!;
            duck.Transform.Position = Camera.Main!.Transform.Position + new Vector3(40f, 0f, 10f);
            System<Fly2System>().gameover();
        });

    public static readonly FlyGame WallGap = new(Fly3Scene.SceneName,
        // The run's experience is the display's figure, as the system wrote it last.
        () => MinigameInformationUI.score,
        (host, seed) => new Fly3Player(host, seed),
        () =>
        {
            var duck = SceneObject.Find(fly3camera.PlayerName)?.GetComponent<fly3camera.fly3player>();
            duck?.Hit();
            duck?.Hit();
        });

    public static readonly FlyGame Rollers = new(Fly4Scene.SceneName,
        () => MinigameInformationUI.score,
        (host, seed) => new Fly4Player(host, seed),
        () =>
        {
            // The duck touches two gates in the same frame.
            var duck = SceneObject.Find(f4cam.PlayerName)!;
            foreach (var gate in SceneObject.FindObjectsOfType<f4cam.f4hit>().Take(2)) gate.Touched(duck);
        });

    public static readonly FlyGame SkyCraft = new(Fly5Scene.SceneName,
        () => MinigameInformationUI.score,
        (host, seed) => new Fly5Player(host, seed),
        () =>
        {
            // The craft downed and already below the view (the system's own test, in its next update), and a
            // direct call as well.
            var system = System<f5cam>();
            system.Knock();
            var craft = system.r2d!.Transform;
            craft.Position = craft.Position with { Y = -aspectset.vertExtent - 1f };
            system.gameover();
        });

    public static readonly FlyGame[] All = [SnackClimb, JumpPads, WallGap, Rollers, SkyCraft];

    public static FlyGame Named(string scene) => All.Single(g => g.Scene == scene);

    public static T System<T>() where T : class =>
        SceneObject.FindObjectOfType<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name}");
}
