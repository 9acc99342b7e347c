using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// An obstacle of the river dash, a trigger: moves left by the scroll speed every frame, goes once behind the
/// view, and ends the run when the duck swims into it.
/// </summary>
public class Swim_6_Obstacle : Component
{
    public SceneObject? system;

    protected override void Start() => system = SceneObject.Find(Swim_6_GameSystem.ObjectName);

    protected override void Update()
    {
        if (Time.DeltaTime <= 0f) return;
        float cameraX = Camera.Main?.Transform.Position.X ?? 0f;
        if (Swim_6_Rules.Gone(cameraX, Transform.Position.X))
        {
            Swim_6_GameSystem.obstacleCount -= 1;
            Destroy(GameObject);
            return;
        }
        Transform.Position -= new Vector3(Swim_6_GameSystem.sceneSpeed, 0f, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name == Swim_6_GameSystem.DuckName) system?.GetComponent<Swim_6_GameSystem>()?.gameover();
    }
}

/// <summary>A coin of the river dash: drifts left with the obstacles and goes once behind the view.</summary>
public class Swim_6_Coin : Component
{
    protected override void Update()
    {
        float cameraX = Camera.Main?.Transform.Position.X ?? 0f;
        if (Swim_6_Rules.Gone(cameraX, Transform.Position.X))
        {
            Destroy(GameObject);
            return;
        }
        Transform.Position -= new Vector3(Swim_6_GameSystem.sceneSpeed, 0f, 0f);
    }
}
