namespace Velmora;

/// <summary>The rules of the comet pole, as plain functions of positions, rolls and counters.</summary>
public static class Climbing_1_Rules
{
    /// <summary>Spawns stand this far outside the view's side edges.</summary>
    public const float SpawnOutside = 2.3f;
    /// <summary>The duck stands on the pole's foot here and goes no lower.</summary>
    public const float FloorY = -2.52f;
    /// <summary>The duck may sink this far below the camera, no further.</summary>
    public const float Leash = 3.12f;
    /// <summary>The camera follows a duck that comes within this of its middle, staying this far above it.</summary>
    public const float CameraLead = 0.25f;
    /// <summary>Pole segments stand this far apart.</summary>
    public const float PoleSpacing = 6.42f;
    /// <summary>A segment makes the next once the camera is this far above it.</summary>
    public const float PoleLead = 2f;
    /// <summary>A crossing piece waits this long, showing its warning, before it moves.</summary>
    public const float WarningSeconds = 0.5f;
    public const string Obstacle = "obstacle";

    /// <summary>The side roll, 1 to 9: 6 to 9 (four chances in nine) starts on the left.</summary>
    public static bool FromLeft(int sideRoll) => sideRoll >= 6;

    /// <summary>x of the right-hand spawn markers (the left ones are its negative).</summary>
    public static float SpawnX(float viewWidth) => SpawnOutside + viewWidth * 0.5f;

    /// <summary>A coin crosses when the roll (1 up to 99) is below the rate.</summary>
    public static bool CoinCrosses(int rate, int roll) => roll < rate;

    /// <summary>The once-a-second step: the speed bonus grows up to its cap, the delay shrinks to its floor.</summary>
    public static (float Bonus, float Delay) Harder(float bonus, float increase, float maxBonus, float delay,
        float reduce, float minDelay) =>
        (MathF.Min(bonus + increase, maxBonus), MathF.Max(delay - reduce, minDelay));

    /// <summary>A crossing piece has gone past its far end.</summary>
    public static bool Passed(float x, float des, float dir) => dir > 0f ? x > des : x < des;

    /// <summary>The duck's height after the floor and the leash below the camera.</summary>
    public static (float Y, bool Stopped) Hold(float duckY, float cameraY)
    {
        bool stopped = false;
        if (duckY < FloorY)
        {
            duckY = FloorY;
            stopped = true;
        }
        if (MathF.Abs(cameraY - duckY) > Leash)
        {
            duckY = cameraY - Leash;
            stopped = true;
        }
        return (duckY, stopped);
    }

    /// <summary>The camera's height: it follows a duck that has come within <see cref="CameraLead"/> of it.</summary>
    public static float CameraY(float cameraY, float duckY) =>
        MathF.Abs(cameraY - duckY) < CameraLead ? duckY + CameraLead : cameraY;

    /// <summary>A pole segment makes the next one once the camera is more than <see cref="PoleLead"/> above it.</summary>
    public static bool PoleNeedsNext(float cameraY, float poleY) => cameraY - poleY > PoleLead;
}
