using System.Numerics;

namespace Velmora.Platform;

/// <summary>Texture coordinates of a quad, 0..1 with v from the picture's top.</summary>
internal readonly record struct UvRect(float Left, float Top, float Right, float Bottom)
{
    public static readonly UvRect Whole = new(0, 0, 1, 1);
}

/// <summary>
/// What renderers draw onto, in world units: the window's camera pass implements it with raylib; tests record
/// the calls. Renderers themselves make no GPU call.
/// </summary>
internal interface IWorldCanvas
{
    /// <summary>A textured quad given by its corners in world units, counter-clockwise from bottom-left.</summary>
    void Quad(Picture picture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, UvRect uv,
        Rgba32 color);

    /// <summary>A triangle list in world units; uvs (per vertex) only with a picture; colours one or per vertex.
    /// With repeat, uvs beyond 0..1 tile the whole picture.</summary>
    void Triangles(Picture? picture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Rgba32> colors, bool repeat = false);
}
