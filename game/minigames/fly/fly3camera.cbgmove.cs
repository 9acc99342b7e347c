using System.Numerics;
using Velmora.Platform;

namespace Velmora;

public partial class fly3camera : Component
{
    /// <summary>
    /// A background tile that loops: once it is more than half its width (plus <see cref="extra"/>) behind the
    /// view's left edge it jumps four tiles ahead, so four tiles laid side by side cover the view for good.
    /// </summary>
    public class cbgmove : Component
    {
        /// <summary>x of the last tile laid, while a scene lays its tiles side by side.</summary>
        public static float lastx;

        /// <summary>The tile's width: the step of the loop.</summary>
        public float width;
        /// <summary>Extra distance behind the view before the tile jumps.</summary>
        public float extra;

        public const int Tiles = 4;

        /// <summary>Where a tile at <paramref name="x"/> stands after this frame's check.</summary>
        public static float NextX(float x, float cameraX, float horzExtent, float width, float extra) =>
            x < cameraX - horzExtent - width / 2f - extra ? x + Tiles * width : x;

        protected override void Update()
        {
            var camera = Camera.Main;
            if (camera == null) return;
            var p = Transform.Position;
            float x = NextX(p.X, camera.Transform.Position.X, aspectset.horzExtent, width, extra);
            if (x != p.X) Transform.Position = new Vector3(x, p.Y, p.Z);
        }
    }
}
