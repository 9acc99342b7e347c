using Velmora.Platform;

namespace Velmora;

public partial class fly3camera
{
    /// <summary>A warning light at the right edge of the view, one per row; the first one's <see cref="j"/> is the
    /// wall being warned about.</summary>
    public class fly3warn : Component
    {
        public int j;

        protected override void Update()
        {
            var camera = Camera.Main;
            if (camera == null) return;
            var p = Transform.Position;
            Transform.Position = p with { X = camera.Transform.Position.X + aspectset.horzExtent - Fly3Rules.WarnInside };
        }
    }
}
