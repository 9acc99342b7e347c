using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A food of the snack climb: the duck that flies into it eats it and gets its climbing speed; it also goes away
/// once it has fallen below the camera's overbox. Either way it is counted out of the system's live foods once.
/// </summary>
public class Fly_1_Food : Component
{
    /// <summary>Climbing speed it gives, units a frame.</summary>
    public float speed;
    public SceneObject? system;
    public SceneObject? lineRemove;
    public SceneObject? duck;

    // Eaten and below the box in one frame, or met by two of the duck's colliders in one step: counted out once.
    private bool _removed;

    protected override void Start()
    {
        system = SceneObject.Find(Fly1Scene.SystemName);
        lineRemove = SceneObject.Find(Fly1Scene.OverboxPath);
        duck = SceneObject.Find(Fly1Scene.DuckName);
    }

    protected override void Update()
    {
        if (lineRemove != null && Transform.Position.Y < lineRemove.Transform.Position.Y) Remove();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_removed || !Fly_1_Properties.IsPlayer(other.GameObject)) return;
        duck?.GetComponent<Fly_1_Contro>()?.addSpeed(speed);
        Remove();
    }

    private void Remove()
    {
        if (_removed) return;
        _removed = true;
        system?.GetComponent<Fly_1_GameSystem>()?.reduceCountFood();
        Destroy(GameObject);
    }
}
