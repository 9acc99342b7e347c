using System.Numerics;

namespace Velmora.Platform;

/// <summary>Where a collider added without a size takes one from: the object's sprite renderer, else its vector
/// picture.</summary>
internal static class SpriteFit
{
    /// <summary>The sprite's size in local units and its centre relative to the object's origin (the pivot).</summary>
    public static bool TryGetSpriteBox(SceneObject obj, out Vector2 size, out Vector2 center)
    {
        var sprite = obj.GetComponent<SpriteRenderer>()?.Sprite ?? obj.GetComponent<VectorArtRenderer>()?.FitSprite;
        if (sprite == null)
        {
            size = center = Vector2.Zero;
            return false;
        }
        size = sprite.WorldSize;
        center = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * size;
        return size.X > 0f && size.Y > 0f;
    }
}
