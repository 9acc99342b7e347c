/*
 * Lets coins meet other bodies in the running physics and checks who collects them and what
 * reaches CoinSystem.coinInPocket. The constructor prepares an empty scene, a coin template and a
 * duck parked to the side; a test then makes its coin with createCoin, lets the engine run through
 * Host, and brings the duck to the coin. The drop and objectmode arguments select the three
 * behaviours compared here: hanging, settling, and staying solid.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Core;

public class CoinPickupTests : GameStateTest
{
    private readonly SceneObject _template;
    private readonly SceneObject _duck;

    public CoinPickupTests()
    {
        Engine.AddSystem(new PhysicsSystem());
        // The scene is registered with an empty builder, so it holds only what the tests put
        // there.
        Engine.Catalog.Register("minigame", () => { });
        Engine.LoadNow("minigame");
        _template = new SceneObject("coin");
        // createCoin takes the coin's place from the template, so a hanging coin is expected at
        // exactly this point.
        _template.Transform.Position = new Vector3(0f, 3f, 0f);
        _template.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        _duck = new SceneObject("Duck");
        _duck.Transform.Position = new Vector3(-10f, 0f, 0f);
        _duck.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        _duck.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
    }

    /// <summary>
    /// The box is 1 high and centred at y = -0.5, so its top lies at y = 0. It has no Rigidbody2D,
    /// so nothing makes it fall.
    /// </summary>
    private static SceneObject Floor()
    {
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 1f);
        return floor;
    }

    /// <summary>
    /// Sets the place directly instead of through a velocity, then runs the engine so that physics
    /// can notice the new overlap.
    /// </summary>
    private void MoveDuckTo(float x, float y)
    {
        _duck.Transform.Position = new Vector3(x, y, 0f);
        Host.Run(3);
    }

    [Fact]
    public void AHangingCoinIsAKinematicTriggerCollectedOnlyByTheCollector()
    {
        var coin = CoinSystem.createCoin(_duck, _template, 2f, drop: false, objectmode: false);
        Assert.Equal(new Vector3(0f, 3f, 0f), coin.Transform.Position);
        Assert.Equal(RigidbodyType2D.Kinematic, coin.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.True(coin.GetComponent<CircleCollider2D>()!.IsTrigger);

        // The rock has the same body type and box size as the duck and sits right on the coin, so
        // only its not being the collector can explain why the coin survives.
        var rock = new SceneObject("rock");
        rock.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        rock.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        rock.Transform.Position = new Vector3(0f, 3f, 0f);
        Host.Run(3);
        Assert.True(coin.IsAlive);
        Assert.Equal(0f, CoinSystem.coinInPocket);

        MoveDuckTo(0f, 3f);
        Assert.False(coin.IsAlive);
        Assert.Equal(2f, CoinSystem.coinInPocket);
    }

    [Fact]
    public void ACoinWritesNothingToTheLogWhateverItMeets()
    {
        // Coins cross pieces, zones and the duck many times a minute; a line for each would soon push the
        // log's useful lines out.
        var coin = CoinSystem.createCoin(_duck, _template, 1f, drop: false, objectmode: false);
        var zone = new SceneObject("zone");
        zone.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        zone.Transform.Position = coin.Transform.Position;
        // Counted after the setup, so the comparison covers just the contacts with the zone and
        // the duck.
        int before = Engine.Log.Entries.Count;
        Host.Run(3);
        MoveDuckTo(0f, 3f);
        Assert.False(coin.IsAlive);
        Assert.Equal(before, Engine.Log.Entries.Count);
    }

    [Fact]
    public void ADroppedCoinSettlesIntoAFixedTriggerAtItsFirstContact()
    {
        Floor();
        var coin = CoinSystem.createCoin(_duck, _template, 1f, drop: true, objectmode: false);
        var body = coin.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);

        // Becoming a trigger marks the first contact. The height is then compared across another
        // 30 steps to show that the coin no longer falls or sinks through the floor.
        Assert.True(Host.RunUntil(() => coin.GetComponent<CircleCollider2D>()!.IsTrigger, 240));
        Host.Run(30);
        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);
        float y = coin.Transform.Position.Y;
        Host.Run(30);
        Assert.Equal(y, coin.Transform.Position.Y, 3);
        Assert.Equal(0f, CoinSystem.coinInPocket);

        MoveDuckTo(coin.Transform.Position.X, coin.Transform.Position.Y);
        Assert.False(coin.IsAlive);
        Assert.Equal(1f, CoinSystem.coinInPocket);
    }

    [Fact]
    public void ADroppedCoinInObjectModeStaysSolidAndOnlyTheCollectorsTouchCollectsIt()
    {
        Floor();
        var coin = CoinSystem.createCoin(_duck, _template, 5f, drop: true, objectmode: true);
        // Time enough to fall and land; unlike the settling coin, this one must still be solid and
        // dynamic afterwards.
        Host.RunSeconds(2f);
        Assert.True(coin.IsAlive);
        Assert.False(coin.GetComponent<CircleCollider2D>()!.IsTrigger);
        Assert.Equal(RigidbodyType2D.Dynamic, coin.GetComponent<Rigidbody2D>()!.BodyType);

        var pos = coin.Transform.Position;
        var duckBody = _duck.GetComponent<Rigidbody2D>()!;
        // The solid coin is to be met by a real collision, so the duck becomes dynamic, without
        // gravity so that it keeps its height. From 3 units away at 6 units a second it needs at
        // most about half a second.
        duckBody.BodyType = RigidbodyType2D.Dynamic;
        duckBody.GravityScale = 0f;
        _duck.Transform.Position = new Vector3(pos.X - 3f, pos.Y, 0f);
        duckBody.Velocity = new Vector2(6f, 0f);
        Assert.True(Host.RunUntil(() => !coin.IsAlive, 120));
        Assert.Equal(5f, CoinSystem.coinInPocket);
    }
}
