using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A coin of the treadmill run, a falling trigger: once it lands on the belt it rides back on it at the belt's
/// speed of that moment, "coin gra" lets it fall off the belt's end and "coin bin" takes it away. A collected
/// coin (hidden by its pickup, which also takes its collider) goes at once, as it would never reach the bin.
/// </summary>
public class MinigameRun2Coin : Component
{
    public const string GravityZone = "coin gra";
    public const string BinZone = "coin bin";

    /// <summary>How much of its radius a riding coin stands above the belt's top.</summary>
    public const float RideDepth = 0.85f;

    public SceneObject? floor;

    private Rigidbody2D? _body;
    private CoinReuse? _pickup;
    private bool _riding;

    protected override void Start()
    {
        floor = SceneObject.Find(minigameRun2GameSystem.FloorName);
        _body = GetComponent<Rigidbody2D>();
        _pickup = GetComponent<CoinReuse>();
    }

    protected override void Update()
    {
        if (_pickup != null && _pickup.IsHidden) Destroy(GameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_body == null) return;
        switch (other.GameObject.Name)
        {
            case minigameRun2GameSystem.FloorName when !_riding:
                _riding = true;
                _body.Velocity = new Vector2(-minigameRun2GameSystem.speed, 0f);
                _body.GravityScale = 0f;
                SitOn(other);
                break;
            case GravityZone:
                _body.GravityScale = 1f;
                break;
            case BinZone:
                Destroy(GameObject);
                break;
        }
    }

    /// <summary>Lifts the coin out of the belt it fell into, so it rides on its top (a little into it, so it stays
    /// over the belt).</summary>
    private void SitOn(Collider2D belt)
    {
        var circle = GetComponent<CircleCollider2D>();
        if (circle == null || _body == null) return;
        float top = belt.Bounds.Max.Y;
        var p = _body.Position;
        _body.Position = p with { Y = top + circle.Radius * Transform.LossyScale.Y * RideDepth };
    }
}
