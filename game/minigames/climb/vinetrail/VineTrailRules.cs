namespace Velmora;

/// <summary>The rules of the vine trail prototype: the climb, the view's tilt and the obstacles' swing.</summary>
public static class VineTrailRules
{
    /// <summary>The duck climbs this much a frame and sways 0.2 about the middle as it goes.</summary>
    public const float ClimbStep = 0.08f;
    public const float Sway = 0.2f;
    public const float LeadIn = 3f;
    public const float TiltAngle = 45f;
    /// <summary>The tilt eases a 32nd of the way a frame; it turns back within 1 of its target and the climb waits
    /// again once it is back within 20 of upright.</summary>
    public const float TiltEase = 1f / 32f;
    public const float TiltNear = 1f;
    public const float UprightWithin = 20f;
    /// <summary>The camera keeps this far above the duck, closing a 16th of the gap a frame.</summary>
    public const float CameraAbove = 4f;
    public const float CameraEase = 1f / 16f;
    public const float PieceRight = 0.5f;
    public const float PieceLength = 1f;
    public const float PieceGone = 10f;
    public const float DriftStep = 0.05f;
    public const int Obstacles = 4;
    public const float SwingSpan = 10000f;
    public const float FadeStep = 0.01f;

    /// <summary>The duck's place on the trail at height y.</summary>
    public static float TrailX(float y) => Sway * MathF.Cos(y);

    /// <summary>One frame of the tilt: the current tilt, the target (0 once the tilt has come near its side) and
    /// whether the climb waits for a side again.</summary>
    public static (float Current, float Target, bool Wait) Tilt(float current, float target, bool wait)
    {
        if (target == 0f && MathF.Abs(current) < UprightWithin) return (current, target, true);
        if (target == 0f || MathF.Abs(current - target) >= TiltNear)
            return (current + (target - current) * TiltEase, target, wait);
        return (current, 0f, wait);
    }

    /// <summary>A vine piece's line widths at a distance from the duck: wider further down the trail.</summary>
    public static (float Start, float End) PieceWidths(float distance) => (distance / 3f + 0.5f, distance / 10f + 0.5f);

    /// <summary>One frame of an obstacle's swing between its points: the place (0..10000) and the speed, which
    /// turns back past either end.</summary>
    public static (float Pos, float Speed) Swing(float pos, float speed)
    {
        pos += speed;
        if (pos > SwingSpan) speed = -MathF.Abs(speed);
        else if (pos < 0f) speed = MathF.Abs(speed);
        return (pos, speed);
    }
}
