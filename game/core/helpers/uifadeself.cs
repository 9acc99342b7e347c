using System.Numerics;
using Velmora.Platform;


namespace Velmora;

/// <summary>
/// A full-screen image that starts black and fades itself out: black for the first 0.25 s, then an opacity of
/// the time left over <see cref="speed"/>; at the end it shrinks to nothing so it covers no taps.
/// </summary>
public class uifadeself : Component
{
    public const float StartTime = 2.25f;
    /// <summary>The image stays black while this much time or more is left.</summary>
    public const float HoldUntil = 2f;

    public float fadetime = StartTime;
    public float speed = 4f;

    private Image? _image;

    protected override void Start()
    {
        fadetime = StartTime;
        _image = GetComponent<Image>();
        if (_image != null) _image.Color = Color.Black;
    }

    protected override void Update()
    {
        fadetime -= Time.DeltaTime;
        if (fadetime >= HoldUntil) return;
        if (fadetime < 0f)
        {
            fadetime = 0f;
            SetAlpha(0f);
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        SetAlpha(Opacity(fadetime, speed));
    }

    /// <summary>The opacity with this much fade time left, once the black hold is over.</summary>
    public static float Opacity(float timeLeft, float speed) => Math.Max(0f, timeLeft) / speed;

    private void SetAlpha(float alpha)
    {
        if (_image != null) _image.Color = _image.Color with { A = alpha };
    }
}
