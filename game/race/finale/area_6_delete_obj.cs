using Velmora.Platform;

namespace Velmora;

/// <summary>A remover of projectiles: anything named "killplayer" that enters it goes.</summary>
public class area_6_delete_obj : Component
{
    public const string ProjectileName = "killplayer";

    protected override void OnTriggerEnter2D(Collider2D other) => Remove(other.GameObject);

    protected override void OnCollisionEnter2D(Collision2D collision) => Remove(collision.GameObject);

    private static void Remove(SceneObject other)
    {
        if (other.Name == ProjectileName) Destroy(other);
    }
}
