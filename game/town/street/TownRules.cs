using System.Globalization;
using System.Numerics;

namespace Velmora;

/// <summary>
/// The town's rules that need no scene: the tap test, the street's glide and end stops, the parallax, where the
/// street starts, the feeding gate, the food queue, the town number in a scene name and the key-panel text.
/// </summary>
public static class TownRules
{
    /// <summary>The glide keeps going while its step is above this (world units a frame).</summary>
    public const float GlideStop = 0.01f;

    /// <summary>The glide loses this share of its step every frame.</summary>
    public const float GlideDecay = 0.95f;

    /// <summary>Half of the last drag step carries on as the glide.</summary>
    public const float GlideCarry = 0.5f;

    public const float FarParallax = 0.5f;
    public const float VeryFarParallax = 0.25f;

    /// <summary>A dragged duck stays this far inside the street's end markers.</summary>
    public const float DuckEndMargin = 0.35f;

    /// <summary>The first queue place right of "goright", and the room each duck of the queue takes.</summary>
    public const float QueueStart = 3.0f;
    public const float QueueStep = 0.6f;

    /// <summary>Only ducks below this world y (on the street, not on the stand) join a food queue.</summary>
    public const float OnStreetBelow = -2f;

    /// <summary>A release is a tap when the pointer ended within the tolerance of where it was pressed (inclusive).</summary>
    public static bool WithinTap(Vector2 down, Vector2 up, float tolerance) => Vector2.Distance(down, up) <= tolerance;

    /// <summary>A press stops counting as a tap once the street has moved further than the tolerance.</summary>
    public static bool StreetMoved(Vector3 at, Vector3 atPress, float tolerance) => Vector3.Distance(at, atPress) > tolerance;

    /// <summary>One frame of glide: the step decays by 0.95 and is added to x while it is above 0.01; below
    /// that the glide stops and the step keeps its last small value.</summary>
    public static (float x, float slide) Glide(float x, float slide)
    {
        if (MathF.Abs(slide) <= GlideStop) return (x, slide);
        slide *= GlideDecay;
        return (x + slide, slide);
    }

    /// <summary>
    /// The street's end stops, tested on the positions at the start of the frame: the left end ("goright") may not
    /// come right of the view's left edge ("tl"), the right end ("goleft") may not come left of its right edge
    /// ("br"). When both apply (a street narrower than the view) the second correction wins.
    /// </summary>
    public static (float x, bool stopped) ClampStreet(float x, float targetX, float gorightX, float tlX, float goleftX, float brX)
    {
        bool stopped = false;
        if (gorightX > tlX)
        {
            x = targetX - (gorightX - tlX);
            stopped = true;
        }
        if (goleftX < brX)
        {
            x = targetX - (goleftX - brX);
            stopped = true;
        }
        return (x, stopped);
    }

    /// <summary>How far a held arrow (or A/D) moves the street each frame, world units.</summary>
    public const float KeyStep = 0.25f;
    /// <summary>How far one notch of the wheel moves it.</summary>
    public const float WheelStep = 1.2f;

    /// <summary>
    /// This frame's move of the street by keys and wheel: right (or D, or the wheel down) shows what lies further
    /// right, so the street moves left. Nothing while a drag is on: the drag decides.
    /// </summary>
    public static float KeyScroll(bool left, bool right, float wheel, bool dragging)
    {
        if (dragging) return 0f;
        float step = (left ? KeyStep : 0f) - (right ? KeyStep : 0f);
        return step + wheel * WheelStep;
    }

    /// <summary>World x of the two back layers for the front layer's world x.</summary>
    public static (float far, float veryFar) Parallax(float frontX) => (FarParallax * frontX, VeryFarParallax * frontX);

    /// <summary>A dragged duck's local x, held inside the street's ends.</summary>
    public static float ClampDuck(float x, float gorightX, float goleftX) =>
        MathF.Min(MathF.Max(x, gorightX + DuckEndMargin), goleftX - DuckEndMargin);

    /// <summary>
    /// The saved street position to use at a town start: kept when the last town played is this one (or none is
    /// known), zero when the player comes from another town. A zero position means "start where the scene puts it".
    /// </summary>
    public static Vector3 StartPosition(string? lastTown, string scene, Vector3 saved) =>
        lastTown != null && lastTown != scene ? Vector3.Zero : saved;

    /// <summary>The digit at index 4 of a town scene name ("town3" gives '3'); '?' for a shorter name.</summary>
    public static char TownDigit(string scene) => scene.Length > 4 ? scene[4] : '?';

    /// <summary>The number after the first "n" of a town scene name ("town6" gives 6); 0 when there is none.</summary>
    public static int TownNumber(string scene)
    {
        int at = scene.IndexOf('n');
        if (at < 0) return 0;
        return int.TryParse(scene.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    public const string FirstTown = "town1";
    public const int TownCount = 7;

    /// <summary>Whether a scene name is one of the towns, "town1" to "town7".</summary>
    public static bool IsTown(string? scene) =>
        scene is { Length: 5 } && scene.StartsWith("town", StringComparison.Ordinal) && scene[4] >= '1' &&
        scene[4] <= (char)('0' + TownCount);

    /// <summary>
    /// The town to go back to when nothing else says where: the stored last town when it names a town this build
    /// has, else the first town (an empty, damaged or unknown "town" key must not strand the player).
    /// </summary>
    public static string TownToEnter(string? lastTown, Func<string, bool> built) =>
        IsTown(lastTown) && built(lastTown!) ? lastTown! : FirstTown;

    /// <summary>The quest number a race giver hands over: the last character of its first race scene name.</summary>
    public static string QuestOf(string firstRace) => firstRace.Length > 0 ? firstRace[^1].ToString() : "";

    public enum FeedCost { None, Free, Paid }

    /// <summary>
    /// Whether a tap on the feeding spot makes a piece, and whether it is paid. Before the feeding tutorial ends
    /// ("EN10" absent) one piece may be out at a time and it costs nothing, though the balance must reach the price;
    /// after it every piece is paid.
    /// </summary>
    public static FeedCost Feed(bool pieceOut, bool tutorialDone, float balance, float price)
    {
        if (pieceOut && !tutorialDone) return FeedCost.None;
        if (balance < price) return FeedCost.None;
        return tutorialDone ? FeedCost.Paid : FeedCost.Free;
    }

    public const string NoFoodCoins = "NOT ENOUGH COINS FOR FOOD";
    public const string NeedTicket = "YOU NEED A TICKET: WIN THE SECOND RACE FIRST!";

    /// <summary>
    /// What the player is told when a tap on the feeding spot makes no piece: that the coins fall short, or
    /// nothing while the one free piece is out (it lies there to be eaten).
    /// </summary>
    public static string? FeedRefusal(bool pieceOut, bool tutorialDone, float balance, float price) =>
        Feed(pieceOut, tutorialDone, balance, price) == FeedCost.None && !(pieceOut && !tutorialDone) ? NoFoodCoins : null;

    /// <summary>The queue place of the k-th duck (from 0) nearest the stand.</summary>
    public static float QueuePlace(float gorightX, int k) => gorightX + QueueStart + QueueStep * k;

    /// <summary>The text of the final-race key panel for this many missing keys (1 to 3).</summary>
    public static string KeysNeeded(int missing) =>
        missing == 1 ? "YOU NEED 1 KEY TO UNLOCK" : "YOU NEED " + missing.ToString(CultureInfo.InvariantCulture) + " KEYS TO UNLOCK";
}
