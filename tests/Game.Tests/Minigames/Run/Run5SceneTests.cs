/*
 * Plays the crusher-ceiling hop run in the headless host: the starting course, hopping between
 * blocks, the ceiling's cycle, being crushed, and blocks recycling behind the view. The newrun5
 * component on the main camera holds the shared state: the ceiling's state and hover time, the
 * block the duck stands on (currectrec) and the x its hop began from (jumpx). Tests steer by
 * writing these fields between frames, then run frames for the scripts and physics to answer.
 * HoldCeilingUp is called after Start wherever hopping alone is tested, so that the ceiling cannot
 * end the run midway.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

public class Run5SceneTests : MinigameRig
{
    private static newrun5 System => Camera.Main!.GetComponent<newrun5>()!;
    private static Rigidbody2D Duck => Get<Rigidbody2D>(newrun5.PlayerName);

    /// <summary>
    /// Sorted from left to right, so an index is a block's place in the course and [^1] is the
    /// furthest one.
    /// </summary>
    private static List<newrun5.blockrec> Blocks() => SceneObject.FindObjectsOfType<newrun5.blockrec>()
        .OrderBy(b => b.Transform.Position.X).ToList();

    /// <summary>
    /// The default 30 frames let the duck come to rest, so that currectrec is set; tests that use
    /// it with the null-forgiving operator rely on this.
    /// </summary>
    private void Start(int frames = 30)
    {
        Load(MinigameRun5Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Run(frames);
    }

    /// <summary>Holds the ceiling up out of reach (and the clock that speeds it) so the duck can hop freely.</summary>
    private static void HoldCeilingUp()
    {
        System.state = MinigameRun5Rules.Hovering;
        // A hover ends when this count runs out, and 1000 is far beyond the length of these tests.
        System.staycount = 1000f;
    }

    [Fact]
    public void TheCourseStartsWithEighteenBlocksTheFirstFreeAndNoCoinOnTheFirstTwo()
    {
        Load(MinigameRun5Scene.SceneName, 3);
        var blocks = Blocks();
        Assert.Equal(MinigameRun5Rules.CourseBlocks, blocks.Count);
        Assert.Equal(MinigameRun5Rules.StartHeights, blocks.Select(b => b.current));
        Assert.Equal(MinigameRun5Scene.IceSize.X, newrun5.icesize.X, 3);
        Assert.Equal(MinigameRun5Scene.IceSize.Y, newrun5.icesize.Y, 3);
        Assert.False(blocks[0].killer);
        Assert.Equal(MinigameRun5Scene.IceSize.X / 2f, Duck.Position.X, 3);
        var coins = SceneObject.FindObjectsOfType<CoinSystem.CoinHitClass>();
        // Every block from FirstCoinBlock on gets one coin, so the blocks before it account for
        // the difference.
        Assert.Equal(MinigameRun5Rules.CourseBlocks - MinigameRun5Rules.FirstCoinBlock, coins.Length);
        Assert.DoesNotContain(coins, c => c.Transform.Position.X < 2f * MinigameRun5Scene.IceSize.X);
        // The chance of a free piece starts at 70 and falls by one for each of the 18 blocks made,
        // leaving 52.
        Assert.Equal(70f - 18f, System.spacerate);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void HoldingRightHopsOneBlockAtATimeAndBackOnlyToTheBlockItCameFrom()
    {
        Start();
        HoldCeilingUp();
        Assert.NotNull(System.currectrec);
        // The first block has no block before it, so holding Left must leave the duck in place.
        Host.Input.KeyDown(Key.LeftArrow);
        Host.Run(20);
        Assert.Equal(MinigameRun5Scene.IceSize.X / 2f, Duck.Position.X, 2);
        Host.Input.KeyUp(Key.LeftArrow);
        Host.Input.KeyDown(Key.RightArrow);
        // Two widths along is the start of the third block, so the held key must have hopped more
        // than once.
        Assert.True(Host.RunUntil(() => Duck.Position.X > 2f * MinigameRun5Scene.IceSize.X, 120), "the duck did not hop on");
        Host.Input.KeyUp(Key.RightArrow);
        Host.Run(40);
        // A level hop lands a little short and slides on up to one block from where it began, never further.
        float x = Duck.Position.X;
        // The remainder is the offset from a block's middle. It may be near 0 or near a full
        // width, as the duck can stop slightly past or slightly short.
        float off = (x - MinigameRun5Scene.IceSize.X / 2f) % MinigameRun5Scene.IceSize.X;
        Assert.True(off < 0.25f || off > MinigameRun5Scene.IceSize.X - 0.25f, $"the duck stands {off} into a block");
        Host.Input.KeyDown(Key.LeftArrow);
        // Held just long enough to start one hop back; the 40 frames after the release let it
        // land.
        Host.Run(12);
        Host.Input.KeyUp(Key.LeftArrow);
        Host.Run(40);
        Assert.Equal(x - MinigameRun5Scene.IceSize.X, Duck.Position.X, 1);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void HoppingOnAcrossLevelAndTallerBlocksGetsOverEveryOne()
    {
        Start();
        HoldCeilingUp();
        // Blocks 0 to 6 are 0, 0, 0, 0.7, 0, 1.4 and 0.7 high: level hops, a step up, down, and the tallest rise.
        var seventh = Blocks()[6];
        // The key stays down, so each landing starts the next hop. Getting stuck at any rise would
        // run out the six seconds.
        Host.Input.KeyDown(Key.RightArrow);
        Assert.True(Host.RunUntil(() => Duck.Position.X >= seventh.Transform.Position.X - 0.05f, 60 * 6),
            $"the duck got no further than {Duck.Position.X}");
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void ADuckThatLandsNearTheSideOfATallerBlockStillHopsOntoIt()
    {
        Start();
        HoldCeilingUp();
        // Block 4 is at 0, block 5 at 1.4: the duck comes down at block 4's far edge, against block 5's side.
        var blocks = Blocks();
        var low = blocks[4];
        float top = low.Transform.Position.Y + MinigameRun5Scene.IceSize.Y / 2f;
        // Starts 0.3 above the block's surface and 0.6 right of its middle, so a short fall ends
        // beside the taller block.
        Duck.Position = new Vector2(low.Transform.Position.X + 0.6f, top + MinigameRun5Scene.DuckBox.Y / 2f + 0.3f);
        System.jumpx = Duck.Position.X;
        // Clears the current block, as during a hop, so the assertion below proves that the
        // landing set it and chose the low block, not the tall one it touches.
        System.currectrec = null;
        Host.Run(30);
        Assert.Same(low, System.currectrec);
        Host.Input.KeyDown(Key.RightArrow);
        float tall = blocks[5].Transform.Position.X;
        Assert.True(Host.RunUntil(() => Duck.Position.X >= tall - 0.05f, 120), $"the duck stayed at {Duck.Position.X}");
    }

    [Fact]
    public void ACoinDroppedOnTheDuckStillLetsItHop()
    {
        Start();
        HoldCeilingUp();
        var template = Find(newrun5.CoinName);
        var coin = CoinSystem.createCoin(Duck.GameObject, template, 1f, true, false);
        // Dropped from 1.5 above, the coin meets the duck while it stands. That contact must not
        // disturb the record of the block underneath, or no hop could start.
        coin.Transform.Position = Duck.Transform.Position + new Vector3(0f, 1.5f, 0f);
        Host.Run(40);
        Assert.NotNull(System.currectrec);
        Host.Input.KeyDown(Key.RightArrow);
        Assert.True(Host.RunUntil(() => Duck.Position.X > 1.5f * MinigameRun5Scene.IceSize.X, 60), "the duck never hopped");
    }

    [Fact]
    public void ForwardAtTheLastBlockDoesNothing()
    {
        Start();
        HoldCeilingUp();
        // The duck held in the air, clear of every block, with the last block of the course as its own.
        Duck.Position = new Vector2(Duck.Position.X, 20f);
        // Without gravity or velocity the duck hangs still, so any force from the click shows up
        // as a velocity that is not zero.
        Duck.GravityScale = 0f;
        Duck.Velocity = Vector2.Zero;
        Host.Run(2);
        var last = Blocks()[^1];
        Assert.Null(last.next);
        // Set after the frames above have run, so that the script's own tracking does not replace
        // it before the click.
        System.currectrec = last;
        System.click();
        Host.Run(3);
        Assert.Same(last, System.currectrec);
        Assert.Equal(Vector2.Zero, Duck.Velocity);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void AHopOntoALowPieceWhileTheCeilingDropsGoesStraightUp()
    {
        Start();
        var here = System.currectrec!;
        // The piece over the next block is made low by hand, so the result does not hang on a
        // random roll.
        here.next!.top!.GetComponent<newrun5.blockpair>()!.SetFree(false);
        System.state = MinigameRun5Rules.Dropping;
        System.top!.Transform.Position = new Vector3(0f, 5f, 0f);
        float x = Duck.Position.X;
        System.click();
        Host.Run(1);
        // Released after one frame to keep this to a single hop; a held click could hop again on
        // landing.
        System.clickup();
        Host.Run(20);
        // The hop went straight up, so x is unchanged although the duck left the block.
        Assert.Equal(x, Duck.Position.X, 2);
    }

    [Fact]
    public void AReRollSetsEachPiecesHeightColliderAndKillerTogether()
    {
        Start();
        // Let one cycle run to its top and re-roll.
        Assert.True(Host.RunUntil(() => System.state == MinigameRun5Rules.Rising, 60 * 10));
        // The wait for Rising comes first so that the change to Lowering is a real top of the
        // cycle, where the re-roll takes place.
        Assert.True(Host.RunUntil(() => System.state == MinigameRun5Rules.Lowering, 60 * 5));
        // One more frame lets the re-roll take effect before colliders are read.
        Host.Step();
        foreach (var piece in SceneObject.FindObjectsOfType<newrun5.blockpair>())
        {
            bool hasCollider = piece.GetComponent<BoxCollider2D>() != null;
            Assert.Equal(!piece.free, hasCollider);
            Assert.Equal(!piece.free, piece.br!.killer);
            // Removes the height of the piece's drawn variant, leaving only its lift, which is
            // larger by FreeLift for a free piece.
            float lift = piece.Transform.LocalPosition.Y - System.height[piece.rnd];
            Assert.Equal(MinigameRun5Rules.PieceLift + (piece.free ? MinigameRun5Rules.FreeLift : 0f), lift, 3);
        }
    }

    [Fact]
    public void ADuckUnderALowPieceIsCrushedOnceAndAnEarlyCrushBooksNothingBelowZero()
    {
        TownUI.sexpmultipier = 1f;
        Start();
        // SetFree comes before the drop begins, so the piece is already low, with its collider,
        // when the ceiling falls.
        System.currectrec!.top!.GetComponent<newrun5.blockpair>()!.SetFree(false);
        System.state = MinigameRun5Rules.Dropping;
        Assert.True(Host.RunUntil(() => Scene == minigame_endscene.SceneName, 120), "the duck was not crushed");
        // One entry for the end scene shows that the crush was handled once, even if contact
        // lasted several frames.
        Assert.Equal(new[] { MinigameRun5Scene.SceneName, minigame_endscene.SceneName }, Loads);
        // The duck never left its first block, so the score is held at zero and nothing negative
        // is booked.
        Assert.Equal(0f, StoredExp(AccessData.typeEXP.expRun));
        Assert.Equal(AccessData.typeEXP.expRun, AccessData.lastAddExp);
    }

    [Fact]
    public void ADuckUnderAFreePieceSitsOutTheDrop()
    {
        Start();
        System.currectrec!.top!.GetComponent<newrun5.blockpair>()!.SetFree(true);
        System.state = MinigameRun5Rules.Dropping;
        // Rising again means that the ceiling has dropped and been held at the bottom, so the duck
        // outlasted the whole danger.
        Assert.True(Host.RunUntil(() => System.state == MinigameRun5Rules.Rising, 120));
        Assert.Equal(MinigameRun5Scene.SceneName, Scene);
    }

    [Fact]
    public void BlocksBehindTheViewGoAndTheCourseKeepsEighteenWithNewHeightsOfAllThree()
    {
        Start();
        HoldCeilingUp();
        var heights = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            // Over the block ahead, whatever its height.
            Duck.Position = new Vector2(Duck.Position.X + MinigameRun5Scene.IceSize.X, 1f);
            // Moved along with the duck, so that the recorded start of the hop matches the block
            // it is now over.
            System.jumpx = Duck.Position.X;
            Host.Run(30);
            // The name holds the block's number after five characters. Numbers from 18 up were
            // made during the run, so the fixed starting heights do not count.
            foreach (var b in Blocks().Where(b => int.Parse(b.Name[5..]) >= MinigameRun5Rules.CourseBlocks)) heights.Add(b.current);
        }
        // Thirty blocks on, the total is unchanged: each block removed behind the view has been
        // replaced ahead.
        Assert.Equal(MinigameRun5Rules.CourseBlocks, Blocks().Count);
        Assert.Equal(new[] { 0, 1, 2 }, heights.Order());
        float left = Camera.Main!.Transform.Position.X - aspectset.horzExtent;
        Assert.True(Find(newrun5.MarkerName).Transform.Position.X < left);
        Assert.Equal(0, Errors);
    }
}
