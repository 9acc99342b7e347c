namespace Velmora.Platform;

/// <summary>Clips the element's children to its rect, for drawing and for pointers (a scroll area's viewport).</summary>
public sealed class Mask : Component
{
}
