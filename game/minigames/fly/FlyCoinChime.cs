using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The look and sound of a coin made by <see cref="CoinSystem.createCoin"/>, which simply goes when picked up:
/// when its collector touches it, the scene's coin sparkle bursts there and the coin sound plays; its picture
/// child turns about its upright axis meanwhile.
/// </summary>
public class FlyCoinChime : Component
{
    /// <summary>Name of the object that picks the coin up.</summary>
    public string collector = "";
    public SceneObject? picture;

    private bool _chimed;

    protected override void LateUpdate()
    {
        if (picture == null) return;
        float turn = MathF.Cos((Time.SinceStart * MinigameCoinShine.TurnsPerSecond + Transform.Position.Y) * MathF.Tau);
        var s = picture.Transform.LocalScale;
        picture.Transform.LocalScale = s with { X = MathF.Max(0.15f, MathF.Abs(turn)) };
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_chimed || other.GameObject.Name != collector) return;
        _chimed = true;
        var sparkle = SceneObject.Find(MinigameCoinShine.SparkleName)?.GetComponent<ParticleEmitter>();
        if (sparkle != null)
        {
            sparkle.Transform.Position = Transform.Position;
            sparkle.Burst(MinigameCoinShine.SparkleCount);
        }
        SceneObject.Find(MinigameCoinShine.SoundsName)?.GetComponent<SoundEff>()?.Play(MinigameCoinShine.CoinSound);
    }
}
