using System.Numerics;

namespace Velmora;

/// <summary>The rules of the snack climb: the food columns, the every-n-th rolls, the stages and the view.</summary>
public static class Fly1Rules
{
    public const int Columns = 6;
    /// <summary>A roll that is not made (the food is not an n-th one) counts as this, which no chance of 100 passes.</summary>
    public const int NotCounted = 100;
    public const int RollMin = 1;
    /// <summary>Rolls are drawn from 1 up to but not including this.</summary>
    public const int RollBound = 99;
    /// <summary>At most this many foods live at once.</summary>
    public const int MaxFoods = 10;
    public const float StartDelay = 0.5f;
    /// <summary>The start delay's value once the flight has begun.</summary>
    public const float Started = -99f;
    /// <summary>The background slides this far down a played frame, up to <see cref="BackgroundMax"/>.</summary>
    public const float BackgroundStep = 0.005f;
    public const float BackgroundMax = 31.5f;
    /// <summary>The run is lost once the duck is this far below the view's centre.</summary>
    public const float LoseDistance = 7f;

    /// <summary>x of the centre of column i (1 to 6) of six equal columns across a view this wide, centred on 0.</summary>
    public static float ColumnX(int i, float camWidth)
    {
        float w = camWidth / Columns;
        return w * i - camWidth / 2f - w / 2f;
    }

    /// <summary>The columns the next food may take after the last one (both bounds included): any at the start
    /// (0), else the same or a neighbour.</summary>
    public static (int Min, int Max) NextColumns(int last) => last switch
    {
        <= 0 => (1, Columns),
        1 => (1, 2),
        Columns => (Columns - 1, Columns),
        _ => (last - 1, last + 1),
    };

    /// <summary>Whether the food numbered <paramref name="total"/> is an n-th one; a divisor below 1 counts as 1.</summary>
    public static bool IsCounted(int total, int every) => total % Math.Max(1, every) == 0;

    /// <summary>A roll passes when it is below the chance: above 100 always, 100 on counted foods, 1 or less never.</summary>
    public static bool Passes(int roll, int chance) => roll < chance;

    /// <summary>How far the background has slid after this many played frames.</summary>
    public static float BackgroundMove(int playedFrames) => MathF.Min(BackgroundMax, playedFrames * BackgroundStep);

    /// <summary>The obstacle stage (1 to 4) by the background's progress: after 2000, 4000 and 6000 played frames.</summary>
    public static int Stage(float backgroundMoveTotal) =>
        backgroundMoveTotal > 30f ? 4 : backgroundMoveTotal > 20f ? 3 : backgroundMoveTotal > 10f ? 2 : 1;

    /// <summary>The view follows the duck up only: the camera's new y, or null when it stays.</summary>
    public static float? CameraY(float cameraY, float duckY, float distanceCameraAndDuck) =>
        distanceCameraAndDuck > cameraY - duckY ? duckY + distanceCameraAndDuck : null;

    public static bool Lost(float cameraY, float duckY) => cameraY - duckY > LoseDistance;

    /// <summary>Half the width the duck may use: half the view less half a unit.</summary>
    public static float HalfRoom(float camWidth) => MathF.Abs(camWidth / 2f) - 0.5f;
}

/// <summary>
/// The duck's flight in the snack climb, angles in degrees: <see cref="CurrentAngle"/> is the picture's turn (0
/// upright), <see cref="FakeAngle"/> the direction of motion (90 straight up). It climbs at <see cref="Speed"/>,
/// which runs down; then it tips over and falls, faster and faster, until it eats. <see cref="RotSide"/> is +1
/// turning anticlockwise, -1 clockwise, 0 not turning; <see cref="Mirrored"/> is the picture's flip.
/// </summary>
public readonly record struct Fly1Flight(float CurrentAngle, float FakeAngle, float Speed, int RotSide, bool Fall,
    bool Mirrored)
{
    public const float Upright = 0f;
    public const float Up = 90f;
    public const float FallMin = 130f;
    public const float FallMax = 230f;
    public const float FakeAtFallMin = 220f;
    public const float FakeAtFallMax = 320f;
    /// <summary>A falling duck gains this much speed a frame.</summary>
    public const float FallGain = 0.002f;

    public static Fly1Flight Start => new(Upright, Up, 0f, 0, false, false);

    /// <summary>The turn a held button asks for: left turns anticlockwise in flight and clockwise in the fall,
    /// so the duck goes left either way.</summary>
    public static int SideOf(bool left, bool falling) => left == !falling ? 1 : -1;

    public Fly1Flight Press(bool left) => this with { RotSide = SideOf(left, Fall) };

    /// <summary>After a button is let go: the other one, if still held, turns the duck; else it stops turning.</summary>
    public Fly1Flight Release(bool leftHeld, bool rightHeld)
    {
        int side = RotSide;
        if (leftHeld) side = SideOf(true, Fall);
        else
        {
            if (!rightHeld) side = 0;
            if (rightHeld) side = SideOf(false, Fall);
        }
        return this with { RotSide = side };
    }

    /// <summary>Eating: a falling duck turns upright again (a held turn changes sense with it); the speed is the
    /// higher of the current one and the food's.</summary>
    public Fly1Flight Eat(float speedNum, bool holding)
    {
        var f = this;
        if (Fall)
        {
            f = f with { CurrentAngle = Upright, FakeAngle = Up };
            if (holding && f.RotSide is 1 or -1) f = f with { RotSide = -f.RotSide };
        }
        return f with { Fall = false, Speed = MathF.Max(f.Speed, speedNum) };
    }

    /// <summary>At the side of the view a climbing duck that turns outwards (or does not turn) goes straight up.</summary>
    public Fly1Flight AtEdge(float dx, float half)
    {
        if (Fall) return this;
        bool outwards = (RotSide == 1 && dx < -half) || (RotSide == -1 && dx > half) ||
                        (RotSide == 0 && (dx < -half || dx > half));
        return outwards ? this with { CurrentAngle = Upright, FakeAngle = Up } : this;
    }

    /// <summary>
    /// One frame's turn of s degrees (rotSpeed x frame time x side): twice s in flight; in the fall twice s while
    /// the picture stays within 130 to 230 degrees, and held at those limits; the fall also flips the picture
    /// towards the turn.
    /// </summary>
    public Fly1Flight Turn(float s)
    {
        float cur = CurrentAngle + s, fake = FakeAngle + s;
        if (!Fall) return this with { CurrentAngle = cur + s, FakeAngle = fake + s };
        if (cur >= FallMin && cur <= FallMax)
        {
            cur += s;
            fake += s;
        }
        else
        {
            cur -= s;
            fake -= s;
        }
        if (cur <= FallMin) (cur, fake) = (FallMin, FakeAtFallMin);
        else if (cur >= FallMax) (cur, fake) = (FallMax, FakeAtFallMax);
        bool mirrored = RotSide == -1 || (RotSide != 1 && Mirrored);
        return this with { CurrentAngle = cur, FakeAngle = fake, Mirrored = mirrored };
    }

    /// <summary>This frame's move: sideways at speedX along the direction of motion, up or down at the speed.</summary>
    public Vector2 Move(float speedX)
    {
        float a = FakeAngle * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * speedX, MathF.Sin(a) * Speed);
    }

    /// <summary>The speed after a frame: a fall speeds up; a climb runs down and tips over below 0.</summary>
    public Fly1Flight Slow(float reduceSpeed)
    {
        if (Fall) return this with { Speed = Speed + FallGain };
        var f = this with { Speed = Speed - reduceSpeed };
        return f.Speed < 0f ? f.TipOver() : f;
    }

    /// <summary>The duck tips over into its fall: the turn changes sense, the picture turns head down.</summary>
    public Fly1Flight TipOver()
    {
        float fake = 270f - CurrentAngle;
        bool mirrored = fake > 270f ? false : fake < 270f || Mirrored;
        return this with
        {
            RotSide = -RotSide,
            CurrentAngle = 180f - CurrentAngle,
            FakeAngle = fake,
            Mirrored = mirrored,
            Fall = true,
        };
    }
}
