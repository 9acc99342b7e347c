namespace Velmora;

/// <summary>
/// The figures of a race that the game's design sets, with the reason for each. Course layouts and the givers'
/// racers live in their own tables (<see cref="RaceGivers"/>, the course builders); these are what every race shares.
/// </summary>
public static class RaceTuning
{
    // ---- the racer ----

    /// <summary>Racers fall onto the course at twice the world's gravity: a drop-in start that settles quickly and
    /// jumps that land briskly.</summary>
    public const float Gravity = 2f;
    /// <summary>The body is a ball of this radius: it rolls over the ground's joints and the duck's feet (half a
    /// unit below the picture's middle at the race scale) stand on the line it touches.</summary>
    public const float BodyRadius = 0.5f;
    public const float BodyMass = 1f;
    /// <summary>Racer bodies and their pictures live on this layer, which does not collide with itself.</summary>
    public const int RacerLayer = 31;
    /// <summary>Duck pictures are drawn at half their size on a course.</summary>
    public const float PictureScale = 0.5f;
    /// <summary>The picture stands this far above its body.</summary>
    public const float PictureLift = 0.5f;

    // ---- energy and boost ----

    /// <summary>The player's racer spends this much race energy a second (drained twice a frame, once per second each).</summary>
    public const float DrainPerSecond = 2f;
    /// <summary>A boost costs a fifth of the maximum energy plus ten.</summary>
    public const float BoostCostShare = 20f / 100f;
    public const float BoostCostBase = 10f;
    /// <summary>The factor set by a boost request (anything above <see cref="BoostRequestThreshold"/> is a request).</summary>
    public const float BoostRequested = 1000f;
    public const float BoostRequestThreshold = 5f;
    /// <summary>A paid boost starts at this factor, which then keeps 63/64 of itself every frame until it is back at 1.</summary>
    public const float BoostFactor = 2.5f;
    public const float BoostDecay = -0.015625f;
    /// <summary>The boost effect fades out in half a second.</summary>
    public const float BoostFadePerSecond = 2f;

    // ---- the wall flip ----

    /// <summary>Leaving a wall the picture turns a full circle, 10 degrees a frame.</summary>
    public const float FlipStart = 360f;
    public const float FlipStep = 10f;
    /// <summary>A racer still flipping this much or more does not take the next wall.</summary>
    public const float FlipBlocksWall = 10f;
    /// <summary>Sideways push that keeps a climber against its wall.</summary>
    public const float ClimbPush = 0.5f;
    /// <summary>Horizontal speed the moment a jump leaves the ground, before the zone's own jump speed.</summary>
    public const float JumpTakeOffSpeed = 6f;
    /// <summary>A contact turned less than this from a floor's (b − 90 &lt; 80) ends a flight; a wall ahead
    /// (about 180) and a ceiling (270) do not.</summary>
    public const float LandingAngleLimit = 80f;

    // ---- the finish line ----

    /// <summary>Seconds from the course's start to the racers' release: one second of black, half a second of
    /// fade, the countdown's four seconds running from two seconds in.</summary>
    public const float StartDelay = 6f;
    public const float FadeFrom = 5f;
    public const float FadePerSecond = 2f;
    public const float CountdownFrom = 4f;
    /// <summary>The race ends this long after the first finisher unless everyone is in before.</summary>
    public const float EndDelay = 8f;
    public const float EndCountdownFrom = 4f;
    /// <summary>Drawing orders of the countdown boards' three pictures: in front of every course picture.</summary>
    public static readonly int[] CountdownOrders = [30001, 30002, 30003];

    // ---- the display ----

    /// <summary>The out-of-energy and quit panels wait this far below their shown places.</summary>
    public const float PanelHiddenY = -800f;
    public const float OutOfEnergyHiddenY = -1200f;
    /// <summary>"GO!" stays up this long after the release.</summary>
    public const float GoShown = 0.9f;
    /// <summary>The "YOU" tag stands this far above the duck picture's middle: clear of a tall hat at the race scale.</summary>
    public const float YouTagLift = 1.75f;

    // ---- the result ----

    /// <summary>Every later win of a quest race whose coins were paid once pays this for each coin entry.</summary>
    public const int RepeatCoins = 60;
    /// <summary>Portrait camera k of the result stands at (−100, −100 k) with its duck; an unused one far away.</summary>
    public const float PortraitSpacing = -100f;
    public const float PortraitUnused = -10000f;
}
