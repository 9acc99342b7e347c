using Velmora.Platform;


namespace Velmora;

/// <summary>Removes a piece once it is 10 units left of the view of a camera that stays at x = 0.</summary>
public class coinremove : Component
{
    public const float Margin = 10f;

    public static bool Gone(float x, float horzExtent) => x < -Margin - horzExtent;

    protected override void Update()
    {
        if (Gone(Transform.Position.X, aspectset.horzExtent)) Destroy(GameObject);
    }
}
