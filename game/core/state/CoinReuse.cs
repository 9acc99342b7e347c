using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A coin that stays in its minigame scene: collecting it hides it (zero scale) and the minigame shows it again
/// instead of making a new one. A zero scale is the only mark of a hidden coin.
/// </summary>
public class CoinReuse : Component
{
    public float coinvalmin = 1f;
    public float coinvalmax = 1f;
    /// <summary>Name of the object that collects the coin (the player's duck).</summary>
    public string? collectorObject;
    public SceneObject? collector;
    public Vector2 restoreVector;

    protected override void Start()
    {
        var scale = Transform.LocalScale;
        restoreVector = new Vector2(scale.X, scale.Y);
        collector = FindCollector();
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Touched(other.GameObject);

    internal void Touched(SceneObject other)
    {
        // The collector may have been replaced since the start (a duck rebuilt), so it is looked up again.
        collector = FindCollector();
        if (collector == null || other != collector || IsHidden) return;
        CoinSystem.coinInPocket += GameRandom.Range(coinvalmin, coinvalmax);
        hide();
    }

    public bool IsHidden => Transform.LocalScale == Vector3.Zero;

    public void hide() => Transform.LocalScale = Vector3.Zero;

    public void show()
    {
        if (IsHidden) Transform.LocalScale = new Vector3(restoreVector.X, restoreVector.Y, 0f);
    }

    private SceneObject? FindCollector() =>
        string.IsNullOrEmpty(collectorObject) ? null : SceneObject.Find(collectorObject);
}
