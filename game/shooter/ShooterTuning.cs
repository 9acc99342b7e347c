namespace Velmora;

/// <summary>The shooter's feel, chosen by playing.</summary>
public static class ShooterTuning
{
    /// <summary>Game speed with no finger down: slow enough to read a bullet pattern, not a pause.</summary>
    public const float SlowMotion = 0.1f;
    /// <summary>With control type 1 the ship flies this far right of the finger, so the thumb does not hide it.</summary>
    public const float FingerLead = 1.5f;
    /// <summary>Joystick target speed per frame at full speed.</summary>
    public const float JoystickStep = 0.05f;
    /// <summary>Arrow keys move the target this many units a second: across the view's height in about a second.</summary>
    public const float KeySpeed = 11f;
    /// <summary>The ship keeps this far inside the view's edges (its picture is about 1.4 by 0.8 units).</summary>
    public const float EdgeMarginX = 0.9f;
    public const float EdgeMarginY = 0.6f;
    /// <summary>The camera closes 1/48 of the height gap to the ship a frame: a lazy follow that never jerks.</summary>
    public const float CameraFollow = 48f;
    /// <summary>Scroll a frame at full speed: a 19.2-unit room in 8 seconds.</summary>
    public const float ScrollSpeed = 0.04f;
}
