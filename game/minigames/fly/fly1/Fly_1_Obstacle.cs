using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A piece of the snack climb that goes away once it has fallen below the camera's overbox: the storm clouds,
/// and the coins. A storm cloud (<see cref="tipsDuck"/>) that the climbing duck flies into tips it into its fall.
/// </summary>
public class Fly_1_Obstacle : Component
{
    public SceneObject? system;
    public SceneObject? lineRemove;
    /// <summary>True on the storm clouds; false on the coins, which only share the removal.</summary>
    public bool tipsDuck;

    protected override void Start()
    {
        system = SceneObject.Find(Fly1Scene.SystemName);
        lineRemove = SceneObject.Find(Fly1Scene.OverboxPath);
    }

    protected override void Update()
    {
        if (lineRemove != null && Transform.Position.Y < lineRemove.Transform.Position.Y) Destroy(GameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!tipsDuck || !Fly_1_Properties.IsPlayer(other.GameObject)) return;
        other.GameObject.GetComponent<Fly_1_Contro>()?.Tip();
    }
}
