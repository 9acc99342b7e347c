namespace Velmora;

/// <summary>The rules of the rope swing, as plain functions of the clock, the rope and the rolls.</summary>
public static class Climb4Rules
{
    public const float LowestOnRope = 10f, HighestOnRope = 90f;
    /// <summary>The swing of the rope's lower end never passes this.</summary>
    public const float MaxSwing = 1.5f;
    /// <summary>Radians a second of the swing.</summary>
    public const float SwingRate = 2.5f;
    /// <summary>The duck hangs this far left of the rope.</summary>
    public const float DuckLeft = 0.4f;
    public const float DuckZ = -1f;
    /// <summary>A mark grows this much a second; it starts fading in once bigger than <see cref="FadeFrom"/>.</summary>
    public const float Growth = 0.75f;
    public const float FadeFrom = 0.5f;
    /// <summary>Marks stand this far inside the view's side edges and between heights this far inside its top and
    /// bottom edges; a shot starts 2 further out, 1 outside the view.</summary>
    public const float MarkInside = 1f, MarkBand = 2f, ShotBehind = 2f;
    /// <summary>Shots go once this far past the far edge.</summary>
    public const float ShotGone = 5f;
    /// <summary>The duck lost off the rope: the run ends once it is this far below the view.</summary>
    public const float FallOut = 3f;
    public const int AimedBelow = 30;
    public const int LeftBelow = 50;

    /// <summary>The once-a-second step: warnings come sooner down to their floor, the swing widens up to 1.5.</summary>
    public static (float Delay, float Swing) Harder(float delay, float faster, float fastest, float swing, float wider) =>
        (MathF.Max(delay - faster, fastest), Math.Clamp(swing + wider, 0f, MaxSwing));

    /// <summary>The duck's place along the rope after a frame: up wins over down; kept within 10..90.</summary>
    public static float Move(float position, bool up, bool down, float speed, float dt)
    {
        if (up) position += speed * dt;
        else if (down) position -= speed * dt;
        return Math.Clamp(position, LowestOnRope, HighestOnRope);
    }

    /// <summary>x of the rope's lower end.</summary>
    public static float SwingX(float swing, float time) => swing * MathF.Cos(SwingRate * time);

    /// <summary>Where the duck hangs: along the rope from its lower end, then a little to the left.</summary>
    public static (float X, float Y, float Turn) Hang(float ax, float ay, float bx, float by, float position)
    {
        float t = position / 100f;
        float x = bx + (ax - bx) * t - DuckLeft;
        float y = by + (ay - by) * t;
        float turn = MathF.Atan2(ay - by, ax - bx) * 180f / MathF.PI - 90f;
        return (x, y, turn);
    }

    /// <summary>A coin warning when the roll (0 to 99) is below the rate.</summary>
    public static bool IsCoin(int roll, float rate) => roll < rate;

    /// <summary>The side roll, 0 to 99: below 50 the mark stands on the left and its shot flies right.</summary>
    public static float Polar(int roll) => roll < LeftBelow ? 1f : -1f;

    /// <summary>The aim roll, 0 to 99: below 30 (three in ten) the mark takes the duck's height.</summary>
    public static bool Aimed(int roll) => roll < AimedBelow;

    /// <summary>Seconds until a mark of this size and alpha fires.</summary>
    public static float SecondsToShot(float size, float alpha) =>
        (size > FadeFrom ? 0f : (FadeFrom - size) / Growth) + (1f - alpha);

    /// <summary>A shot has gone past the far edge of the view.</summary>
    public static bool Out(float x, float speedX, float cameraX, float horzExtent) =>
        speedX > 0f ? x > cameraX + horzExtent + ShotGone : x < cameraX - horzExtent - ShotGone;
}
