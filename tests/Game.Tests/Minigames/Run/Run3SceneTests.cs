/*
 * Runs the platform-and-lift minigame scene frame by frame in the headless host and checks what
 * the rules tests cannot: input, physics, coins, camera and the end of a run. Most tests call
 * Start, then place objects or feed input, run a few frames so the scripts can react, and read
 * positions, velocities or static state. The base speed lives in the run3cam component on the main
 * camera and is shared by the groups, which raise it as they start and again when they recycle.
 * Speeds and distances are compared with the constants of the scene and its rules where these
 * exist.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

public class Run3SceneTests : MinigameRig
{
    private static Rigidbody2D Player => Get<Rigidbody2D>(run3cam.PlayerName);
    /// <summary>
    /// Looked up anew at each use, so it follows the camera of whichever scene is loaded.
    /// </summary>
    private static run3cam Tuning => Camera.Main!.GetComponent<run3cam>()!;

    /// <summary>
    /// Return is pressed only once the scene is loaded, and two more frames run before a test
    /// touches anything. The layout test skips this and reads the scene as loaded.
    /// </summary>
    private void Start()
    {
        Load(MinigameRun3Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Run(2);
    }

    [Fact]
    public void TheGroupsStandAGroupApartWithBaseSpeedsRisingByATenthEach()
    {
        Load(MinigameRun3Scene.SceneName, 3);
        // Sorting by index ties each group to its expected place, whatever order the search
        // returns.
        var groups = SceneObject.FindObjectsOfType<minigamerun3movebg>().OrderBy(g => g.index).ToList();
        Assert.Equal(3, groups.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(MinigameRun3Scene.GroupLength, groups[i].Length, 2);
            Assert.Equal(MinigameRun3Rules.FirstGroupX + i * MinigameRun3Scene.GroupLength, groups[i].Transform.Position.X, 2);
        }
        // Each of the three groups has added 0.1 to the initial 0.5, so the shared value ends at
        // the last group's base speed.
        Assert.Equal(0.8f, Tuning.startspeed, 4);
        // Every platform of the last group moves at (0.8 + 0.1..0.5), sinking ones at half that.
        foreach (var p in groups[2].GameObject.GetComponentsInChildren<minigamerun3platf>())
            Assert.InRange(p.currentspeed / (p.directtion < 0f ? 0.5f : 1f), 0.9f - 1e-4f, 1.3f + 1e-4f);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void SpaceRunsTheDuckAtFourAndLettingGoStopsIt()
    {
        Start();
        Host.Input.KeyDown(Key.Space);
        Host.Run(3);
        Assert.Equal(MinigameRun3Rules.RunSpeed, Player.Velocity.X, 3);
        Host.Input.KeyUp(Key.Space);
        Host.Run(3);
        Assert.Equal(0f, Player.Velocity.X, 3);
        Host.Input.KeyDown(Key.RightArrow);
        Host.Run(3);
        Assert.Equal(MinigameRun3Rules.RunSpeed, Player.Velocity.X, 3);
    }

    [Fact]
    public void AFingerOnTheRightZoneRunsAndOneOnTheLeftNeitherRunsNorStopsARunStartedBySpace()
    {
        Start();
        Host.Input.Finger(1, new Vector2(1400f, 600f));
        Host.Run(2);
        // The same finger id at a new place is a move, so the zone sees a touch go down and then
        // shift by 10 while held.
        Host.Input.Finger(1, new Vector2(1410f, 600f));
        Host.Run(3);
        Assert.Equal(MinigameRun3Rules.RunSpeed, Player.Velocity.X, 3);
        Host.Input.LiftFinger(1);
        Host.Run(3);
        Assert.Equal(0f, Player.Velocity.X, 3);

        // This finger is never lifted, so the run started by Space below happens while the left
        // zone is still touched.
        Host.Input.Finger(2, new Vector2(400f, 600f));
        Host.Run(2);
        Host.Input.Finger(2, new Vector2(410f, 600f));
        Host.Run(3);
        Assert.Equal(0f, Player.Velocity.X, 3);
        Host.Input.KeyDown(Key.Space);
        Host.Run(3);
        Assert.Equal(MinigameRun3Rules.RunSpeed, Player.Velocity.X, 3);
    }

    [Fact]
    public void TheRunButtonRunsWhileHeld()
    {
        Start();
        // The press lands on the button's centre and is held across the frames; releasing it must
        // stop the duck just as a released key does.
        Host.Input.PointerDown(GameHost.CenterOf("Canvas/" + MinigameRun3Scene.RunButtonName));
        Host.Run(3);
        Assert.Equal(MinigameRun3Rules.RunSpeed, Player.Velocity.X, 3);
        Host.Input.PointerUp();
        Host.Run(3);
        Assert.Equal(0f, Player.Velocity.X, 3);
    }

    [Fact]
    public void CoinsFloatAheadAndEachCopyNotTheTemplateGoesOnceWellBehindTheView()
    {
        Start();
        var template = Find(run3cam.CoinTemplate);
        // The template lacks the component that removes coins behind the view, while each copy
        // carries it. With it, the template would be removed too and later coins would have
        // nothing to copy.
        Assert.Null(template.GetComponent<coinremove2>());
        var coins = SceneObject.FindObjectsOfType<CoinSystem.CoinHitClass>();
        Assert.Equal(run3cam.StartCoinTries, coins.Length);
        Assert.All(coins, c => Assert.NotNull(c.GameObject.GetComponent<coinremove2>()));
        // Starting coins lie between 1 and 500 units beyond the right edge of a view centred on x
        // = 0; the extra 0.01 allows for rounding.
        Assert.All(coins, c => Assert.InRange(c.Transform.Position.X, aspectset.horzExtent + 1f - 0.01f, aspectset.horzExtent + 500.01f));

        // A coin far behind the view goes; the template stays for the next coin.
        var behind = coins[0].GameObject;
        // Eleven units beyond the left edge, measured from the camera's present position.
        behind.Transform.Position = new Vector3(Camera.Main!.Transform.Position.X - aspectset.horzExtent - 11f, 0f, 0f);
        Host.Run(2);
        Assert.False(behind.IsAlive);
        Assert.True(template.IsAlive);
    }

    [Fact]
    public void TheDuckCollectsAFloatingCoinWithItsPicture()
    {
        Start();
        var coin = SceneObject.FindObjectsOfType<CoinSystem.CoinHitClass>()[0].GameObject;
        // Only 0.3 above the duck's middle, so the two overlap and the pickup needs no running.
        coin.Transform.Position = Player.Transform.Position + new Vector3(0f, 0.3f, 0f);
        Host.Run(3);
        Assert.False(coin.IsAlive);
        Assert.Equal(1f, CoinSystem.coinInPocket);
    }

    [Fact]
    public void TheCameraFollowsTheDuckAheadOfItAndTheZoneFollowsTheCamera()
    {
        Start();
        var zone = Find(MinigameRun3Scene.DeathZoneName);
        Player.Position = new Vector2(20f, 3f);
        Host.Run(2);
        // The camera keeps 3 ahead of the duck, so x = 20 gives 23, and the death zone takes the
        // same x while its height stays below the view.
        Assert.Equal(23f, Camera.Main!.Transform.Position.X, 1);
        Assert.Equal(23f, zone.Transform.Position.X, 1);
        Assert.Equal(-aspectset.vertExtent - MinigameRun3Scene.DeathZoneBelow, zone.Transform.Position.Y, 3);
    }

    [Fact]
    public void ADuckLeftOnTheFirstLiftSinksIntoTheZoneAndTheRunEndsWithTheScoreShown()
    {
        // The experience multiplier is static, so it is set before the run to make the stored
        // amount predictable.
        TownUI.sexpmultipier = 1f;
        Start();
        Assert.True(Host.RunUntil(() => Scene == minigame_endscene.SceneName, 60 * 30), "an idle duck lived on");
        Assert.Equal(AccessData.typeEXP.expRun, AccessData.lastAddExp);
        // The idle duck never leaves its starting x, so the score follows from that alone: the
        // distance from -4, scaled and rounded with halves to even. The stored experience is 1.5
        // times this score.
        float score = MathF.Round((MinigameRun3Scene.DuckStartX + 4f) * MinigameRun3Tuning.ScoreAmp, MidpointRounding.ToEven);
        Assert.Equal(score * 1.5f, StoredExp(AccessData.typeEXP.expRun), 2);
    }

    [Fact]
    public void TheLatchFromAnEndedRunIsSetBackWhenTheZoneStarts()
    {
        // The latch is static and outlives a scene. Setting it before loading imitates a run that
        // has just ended; left true, it would carry over into the next one.
        minigamerun3deadcheck.pause = true;
        Start();
        Assert.False(minigamerun3deadcheck.pause);
    }

    [Fact]
    public void ARecycledGroupMovesThreeGroupsOnRaisesTheBaseSpeedAndDropsCoins()
    {
        Start();
        var group = SceneObject.FindObjectsOfType<minigamerun3movebg>().First(g => g.index == 0);
        float x = group.Transform.Position.X;
        int coins = SceneObject.FindObjectsOfType<CoinSystem.CoinHitClass>().Length;
        float speed = Tuning.startspeed;
        // Puts the group one unit past the point where it counts as behind: its x is now the
        // camera's minus the half-width, the group's length and 1.
        Camera.Main!.Transform.Position = new Vector3(x + aspectset.horzExtent + group.Length + 1f, 0f, -10f);
        // Three units behind the camera is where the follow rule leaves it, so the camera is not
        // pulled on and only the one group recycles.
        Player.Position = new Vector2(Camera.Main.Transform.Position.X - 3f, 20f);
        Host.Run(2);
        Assert.Equal(x + 3f * group.Length, group.Transform.Position.X, 2);
        Assert.Equal(speed + 0.1f, Tuning.startspeed, 4);
        // The drop flag tells coins released by recycling from those floating since the start.
        int dropped = SceneObject.FindObjectsOfType<CoinSystem.CoinHitClass>().Count(c => c.drop);
        Assert.Equal(minigamerun3movebg.RecycleCoinTries, dropped);
        Assert.True(SceneObject.FindObjectsOfType<CoinSystem.CoinHitClass>().Length >= coins);
    }
}
