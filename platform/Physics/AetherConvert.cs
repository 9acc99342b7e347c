using System.Numerics;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Velmora.Platform;

/// <summary>Aether has its own vector type; every crossing of the boundary goes through here.</summary>
internal static class AetherConvert
{
    public static AV ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AV v) => new(v.X, v.Y);
    public static AV ToAether(this Vector3 v) => new(v.X, v.Y);
}
