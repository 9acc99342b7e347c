using System.Numerics;

namespace Velmora;

/// <summary>The rules of the tunnel swim, as plain functions of path points, headings and counters.</summary>
public static class Swim4Rules
{
    /// <summary>The measurements' mark for "not measured" (no point at that end).</summary>
    public const float None = -10000f;
    /// <summary>Track pieces are authored this wide and tall, in path units; the ends of both walls stand at ±9.6.</summary>
    public const float PieceWidth = 19.2f;
    public const float PieceHeight = 10.8f;
    public const float HalfWidth = 9.6f;
    /// <summary>Pieces are drawn at half size: 9.6 x 5.4 world units, one every 9.6 in x.</summary>
    public const float PieceScale = 0.5f;
    public const float Spacing = 9.6f;
    /// <summary>A piece is passed once its x plus this (half its world width) is left of the view.</summary>
    public const float HalfSpan = 4.8f;
    /// <summary>An exit and an entry match when their openings differ by less than this.</summary>
    public const float Match = 0.05f;
    /// <summary>The heading sinks this many degrees a second, and rises this much faster while held.</summary>
    public const float Sink = 75f;
    public const float Lift = 225f;
    /// <summary>Parked pool pieces wait at this height; passed ones go back to the pool at the lower one.</summary>
    public const float PoolY = 30f;
    public const float ReturnY = 10f;
    /// <summary>The camera eases this share of the way to the swimmer's height each physics step.</summary>
    public const float CameraEase = 0.125f;

    /// <summary>The greatest y of the points standing exactly at x, or <see cref="None"/> when none does.</summary>
    public static float HeightAt(IReadOnlyList<Vector2> points, float x)
    {
        float best = None;
        foreach (var p in points)
            if (p.X == x && p.Y > best) best = p.Y;
        return best;
    }

    /// <summary>
    /// A piece's measurements from its walls' points: the floor's heights at the entry (-9.6) and exit (+9.6),
    /// half their difference (the rise in world units at half size), and the openings at both ends. The ceiling
    /// is turned half round, so its local +9.6 is the entry end and its y runs down from the piece's top.
    /// </summary>
    public static PieceGates Measure(IReadOnlyList<Vector2> top, IReadOnlyList<Vector2> bot)
    {
        float outDepth = HeightAt(top, -HalfWidth);
        float inDepth = HeightAt(top, HalfWidth);
        float right = HeightAt(bot, HalfWidth);
        float left = HeightAt(bot, -HalfWidth);
        return new PieceGates(left, right, (right - left) * PieceScale, PieceHeight - left - inDepth,
            PieceHeight - right - outDepth);
    }

    /// <summary>Whether a measured piece is fully measured: both floor heights were found.</summary>
    public static bool Measured(PieceGates g) => g.LeftHeight != None && g.RightHeight != None;

    public static bool Matches(float exitOpening, float entryOpening) => MathF.Abs(exitOpening - entryOpening) < Match;

    /// <summary>
    /// One frame of steering: while held, the heading rises (at 225 - 75 = 150 degrees a second) until its sine
    /// reaches 0.9; it always sinks at 75 a second until its sine reaches -0.9. Headings are the angle + 90.
    /// </summary>
    public static float Steer(float currentAng, bool up, float deltaTime)
    {
        if (up && Sin(currentAng + 3f + 90f) < 0.9f) currentAng += Lift * deltaTime;
        if (Sin(currentAng - 1f + 90f) > -0.9f) currentAng -= Sink * deltaTime;
        return currentAng;
    }

    /// <summary>The swimmer's velocity along its heading.</summary>
    public static Vector2 Velocity(float currentAng, float speed)
    {
        float h = (currentAng + 90f) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(h), MathF.Sin(h)) * speed;
    }

    private static float Sin(float degrees) => MathF.Sin(degrees * MathF.PI / 180f);

    /// <summary>
    /// Where the camera follows to in a physics step: it keeps the swimmer an eighth of the view from its left
    /// edge once the swimmer is past that point, and eases its height towards the swimmer's.
    /// </summary>
    public static (float X, float Y, bool Moved) Follow(float cameraX, float cameraY, float swimmerX, float swimmerY,
        float horzExtent)
    {
        float line = cameraX - horzExtent + 0.25f * horzExtent;
        float y = cameraY + (swimmerY - cameraY) * CameraEase;
        return swimmerX > line ? (swimmerX + horzExtent - 0.25f * horzExtent, y, true) : (cameraX, y, false);
    }

    public static bool Passed(float pieceX, float cameraX, float horzExtent) => pieceX + HalfSpan < cameraX - horzExtent;

    public static float SlotX(int slot) => Spacing * slot;
}

/// <summary>A track piece's measurements (path units; the rise is in world units at half size).</summary>
public readonly record struct PieceGates(float LeftHeight, float RightHeight, float DeltaHeight, float InGate, float OutGate);
