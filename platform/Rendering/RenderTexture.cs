using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A picture a camera draws into (a duck portrait that a UI raw image shows). In the window it is a GPU render
/// target made on first use; headless it only holds its size.
/// </summary>
public sealed class RenderTexture
{
    public const int MaxSide = 4096;

    // Owned by the window's texture bank; never set in headless runs.
    internal Raylib_cs.RenderTexture2D Target;
    internal bool HasTarget;
    internal bool ReleaseRequested;

    public RenderTexture(int width, int height)
    {
        Width = Math.Clamp(width, 1, MaxSide);
        Height = Math.Clamp(height, 1, MaxSide);
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public string Name { get; set; } = "RenderTexture";

    /// <summary>Frees the GPU target at the end of the frame; drawing into it again makes a new one.</summary>
    public void Release() => ReleaseRequested = true;

    public override string ToString() => $"{Name} {Width}x{Height}";
}
