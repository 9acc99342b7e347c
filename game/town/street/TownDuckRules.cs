namespace Velmora;

/// <summary>
/// The town ducks' rules that need no scene: the wander choice, what touching the stand or a street end does,
/// walking to a point, and which waiting duck a piece of food goes to.
/// </summary>
public static class TownDuckRules
{
    /// <summary>Walking speed on the street, world units per second.</summary>
    public const float WalkSpeed = 5f;

    /// <summary>Above this world y a duck is lifted or on the stand and does not wander.</summary>
    public const float StreetCeiling = -4f;

    /// <summary>Above this world y a duck touching the stand was dropped onto it rather than bumping into it.</summary>
    public const float StandTop = -2f;

    /// <summary>A duck walking to the waiting point has arrived within this distance.</summary>
    public const float ArriveWithin = 0.05f;

    /// <summary>A duck walking to its queue place has arrived within this distance.</summary>
    public const float QueueWithin = 0.1f;

    /// <summary>The duck waits this far right of the waiting point's marker, facing the food on its left.</summary>
    public const float WaitShift = 1f;

    /// <summary>A walk roll below this stands the duck still.</summary>
    public const int StandChance = 30;

    /// <summary>A direction roll at or below this walks left.</summary>
    public const int LeftAtMost = 49;

    public const float MinPhase = 1.5f;
    public const float MaxPhase = 5.5f;

    /// <summary>
    /// The direction after a wander phase: a first roll 0..99 below 30 stands the duck; otherwise a walking duck
    /// stops and a standing one walks, left when the second roll 0..99 is at most 49, else right.
    /// </summary>
    public static float WanderChoice(float dir, Func<int> roll)
    {
        if (roll() < StandChance) return 0f;
        if (dir != 0f) return 0f;
        return roll() <= LeftAtMost ? -1f : 1f;
    }

    /// <summary>What touching a solid does to the walking direction and the walk to the waiting point.</summary>
    public static (float dir, bool walktopoint) Contact(string other, float worldY, float dir, bool walktopoint) => other switch
    {
        TownDucksBuilder.FoodStandName when worldY > StandTop => (dir, true),
        TownDucksBuilder.FoodStandName => (1f, walktopoint),
        "goright" => (1f, walktopoint),
        "goleft" => (-1f, walktopoint),
        _ => (dir, walktopoint),
    };

    /// <summary>
    /// The walk to the waiting point at <paramref name="target"/>: arrived within 0.05, else the direction
    /// towards it (null when neither applies, exactly on a boundary).
    /// </summary>
    public static (bool arrived, float? dir) WalkTo(float target, float x)
    {
        float d = target - x;
        if (MathF.Abs(d) < ArriveWithin) return (true, null);
        if (d > ArriveWithin) return (false, 1f);
        if (d < -ArriveWithin) return (false, -1f);
        return (false, null);
    }

    /// <summary>The queue walk: null once within 0.1 of the place, else the direction towards it.</summary>
    public static float? QueueDir(float localX, float qpos)
    {
        if (MathF.Abs(localX - qpos) < QueueWithin) return null;
        return localX < qpos ? 1f : -1f;
    }

    /// <summary>The first queue place, right of "goright", and the room each duck of the queue takes.</summary>
    public const float QueueStart = 3.0f;
    public const float QueueStep = 0.6f;

    /// <summary>
    /// The queue for a new piece: the ducks on the street nearest the left street end ("goright") first, the k-th
    /// (from 0) at goright + 3.0 + 0.6 k. Ducks at equal distances keep the order they were given in.
    /// </summary>
    public static List<(int slot, float place)> QueuePlaces(float gorightX, IEnumerable<(int slot, float localX)> street)
    {
        var order = street.OrderBy(d => MathF.Abs(gorightX - d.localX)).ToList();
        var places = new List<(int slot, float place)>(order.Count);
        for (int k = 0; k < order.Count; k++) places.Add((order[k].slot, gorightX + QueueStart + QueueStep * k));
        return places;
    }

    /// <summary>The level-up notice keeps this far from the screen's edges and from the status popup, pixels.</summary>
    public const float NoticeMargin = 24f;

    /// <summary>
    /// The notice is solid for the first half of its life and fades over the second, so it reads while it rises.
    /// </summary>
    public static float NoticeAlpha(float life) => Math.Clamp(2f * life, 0f, 1f);

    /// <summary>
    /// The notice's screen x: over the duck that ate (<paramref name="wantX"/>) but whole on the screen, and, when
    /// the status popup is open beside it, moved to whichever side of the popup has room (the nearer first).
    /// </summary>
    public static float NoticeX(float wantX, float halfWidth, float screenWidth, Velmora.Platform.Rect? popup,
        float bottom, float top)
    {
        float lo = NoticeMargin + halfWidth, hi = screenWidth - NoticeMargin - halfWidth;
        float x = Math.Clamp(wantX, lo, hi);
        if (popup is not { } p || top <= p.YMin || bottom >= p.YMax) return x;
        if (x + halfWidth <= p.XMin - NoticeMargin || x - halfWidth >= p.XMax + NoticeMargin) return x;
        float left = p.XMin - NoticeMargin - halfWidth, right = p.XMax + NoticeMargin + halfWidth;
        bool leftFits = left >= lo, rightFits = right <= hi;
        if (leftFits && (!rightFits || wantX - left <= right - wantX)) return left;
        return rightFits ? right : x;
    }

    /// <summary>
    /// The carrier a ready piece goes to: the first, in carrier order, that waits at the stand and eats nothing.
    /// The list stops at the first missing carrier, so a gap in the numbering hides the carriers after it.
    /// </summary>
    public static int FirstHungry(IReadOnlyList<(bool exists, bool waitfood, bool eating)> carriers)
    {
        for (int i = 0; i < carriers.Count; i++)
        {
            var c = carriers[i];
            if (!c.exists) return -1;
            if (c.waitfood && !c.eating) return i;
        }
        return -1;
    }
}
