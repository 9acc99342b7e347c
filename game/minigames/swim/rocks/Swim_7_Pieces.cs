using Velmora.Platform;

namespace Velmora;

/// <summary>A coin of the falling rocks swim: goes once the camera has passed it.</summary>
public class Swim_7_Coin : Component
{
    protected override void Update()
    {
        float cameraX = Camera.Main?.Transform.Position.X ?? 0f;
        if (Swim_7_Rules.CoinGone(cameraX, Transform.Position.X)) Destroy(GameObject);
    }
}

/// <summary>
/// A seabed tile of the falling rocks swim: solid ground the rocks land on; it goes once well behind the
/// camera, and the rocks still lying on it sink below "Line" and go too.
/// </summary>
public class Swim_7_floor : Component
{
    public int id;

    protected override void Update()
    {
        float cameraX = Camera.Main?.Transform.Position.X ?? 0f;
        if (Swim_7_Rules.FloorGone(cameraX, Transform.Position.X)) Destroy(GameObject);
    }
}
