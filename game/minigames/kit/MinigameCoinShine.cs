using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The look of a recycled minigame coin (<see cref="CoinReuse"/>): its picture child turns about its upright
/// axis, and when the coin is collected (its scale goes to zero) the scene's coin sparkle bursts where it was
/// and the coin sound plays. Either may be missing from a scene.
/// </summary>
public class MinigameCoinShine : Component
{
    public const string SparkleName = "Coin Sparkle";
    public const string SoundsName = "Minigame Sounds";
    /// <summary>Sound effect number of the coin on the scene's sound object.</summary>
    public const int CoinSound = 2;
    public const float TurnsPerSecond = 0.8f;
    public const int SparkleCount = 14;

    public SceneObject? picture;
    private bool _wasShown = true;
    private float _phase;

    protected override void Start() => _phase = Transform.Position.X * 0.7f;

    protected override void LateUpdate()
    {
        bool shown = Transform.LocalScale != Vector3.Zero;
        if (_wasShown && !shown) Collected();
        _wasShown = shown;
        if (picture == null || !shown) return;
        float turn = MathF.Cos((Time.SinceStart * TurnsPerSecond + _phase) * MathF.Tau);
        var s = picture.Transform.LocalScale;
        picture.Transform.LocalScale = s with { X = MathF.Max(0.15f, MathF.Abs(turn)) };
    }

    private void Collected()
    {
        var sparkle = SceneObject.Find(SparkleName)?.GetComponent<ParticleEmitter>();
        if (sparkle != null)
        {
            sparkle.Transform.Position = Transform.Position;
            sparkle.Burst(SparkleCount);
        }
        SceneObject.Find(SoundsName)?.GetComponent<SoundEff>()?.Play(CoinSound);
    }
}
