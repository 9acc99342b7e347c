using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>An obstacle of the bounce dodge: scrolls left and goes once it is 10 behind the view's centre.</summary>
public class Jump_1_Obstacle : Component
{
    public const float Behind = 10f;

    protected override void Update()
    {
        if (Time.DeltaTime == 0f) return;
        var camera = Camera.Main;
        if (camera != null && camera.Transform.Position.X - Transform.Position.X > Behind)
        {
            Jump_1_GameSystem.obstacleCount--;
            SceneObject.Destroy(GameObject);
            return;
        }
        Jump_1_Pieces.Scroll(Transform, Jump_1_GameSystem.speed);
    }
}

/// <summary>A coin of the bounce dodge: scrolls left and goes once it is 10 behind the view's centre.</summary>
public class Jump_1_Coin : Component
{
    protected override void Update()
    {
        if (Time.DeltaTime == 0f) return;
        var camera = Camera.Main;
        if (camera != null && camera.Transform.Position.X - Transform.Position.X > Jump_1_Obstacle.Behind)
        {
            SceneObject.Destroy(GameObject);
            return;
        }
        Jump_1_Pieces.Scroll(Transform, Jump_1_GameSystem.speed);
    }
}

/// <summary>A floor piece of the bounce dodge: the front layer (2) scrolls with the obstacles, the back layer (1)
/// at 0.3 of their speed; a piece goes once it is behind the view's left part.</summary>
public class Jump_1_Floor : Component
{
    public int id;

    public const float BackLayerShare = 0.3f;

    protected override void Update()
    {
        if (Time.DeltaTime == 0f) return;
        var camera = Camera.Main;
        var box = GetComponent<BoxCollider2D>();
        if (camera != null && box != null)
        {
            float right = Transform.Position.X + box.Offset.X + box.Size.X / 2f;
            if (right + box.Size.X / 2f < camera.Transform.Position.X - 1f)
            {
                if (id == 1) Jump_1_GameSystem.floor1Count--;
                else Jump_1_GameSystem.floor2Count--;
                SceneObject.Destroy(GameObject);
                return;
            }
        }
        Jump_1_Pieces.Scroll(Transform, id == 1 ? BackLayerShare * Jump_1_GameSystem.speed : Jump_1_GameSystem.speed);
    }
}

internal static class Jump_1_Pieces
{
    public static void Scroll(Transform t, float step)
    {
        var p = t.Position;
        t.Position = new Vector3(p.X - step, p.Y, p.Z);
    }
}
