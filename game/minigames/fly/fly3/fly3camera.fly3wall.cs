using Velmora.Platform;

namespace Velmora;

public partial class fly3camera
{
    /// <summary>
    /// A block of a wall: while its wall is the one warned about it lights the warning of its row as it comes near
    /// (the open row's block darkens its light), puts the lights out once it is in view and hands them to the next
    /// wall once past the camera's centre; well behind the view it goes, and row 1's block builds the next wall.
    /// </summary>
    public class fly3wall : Component
    {
        /// <summary>Its row.</summary>
        public int i;
        /// <summary>Its wall's number.</summary>
        public int j;
        public SceneObject? warn0, warn1, warn2, warn3, warn4;

        private SpriteRenderer? _art;

        protected override void Start() => _art = GetComponent<SpriteRenderer>();

        protected override void Update()
        {
            var camera = Camera.Main;
            if (camera == null) return;
            (warn0, warn1, warn2, warn3, warn4) = (Warn(0), Warn(1), Warn(2), Warn(3), Warn(4));
            var watch = warn0?.GetComponent<fly3warn>();
            if (watch == null) return;
            float cameraX = camera.Transform.Position.X, x = Transform.Position.X;
            if (j == watch.j)
            {
                if (x < cameraX + aspectset.horzExtent)
                {
                    SetAlpha(warn0, 0f);
                    SetAlpha(warn1, 0f);
                    SetAlpha(warn2, 0f);
                    SetAlpha(warn3, 0f);
                    SetAlpha(warn4, 0f);
                }
                else
                {
                    var mine = Warn(i);
                    bool shown = _art != null && _art.Enabled;
                    float alpha = shown && warn1 != null
                        ? Fly3Rules.WarnAlpha(x, warn1.Transform.Position.X, DistPerWall)
                        : 0f;
                    SetAlpha(mine, alpha);
                }
                if (x < cameraX) watch.j++;
            }
            if (x < cameraX - aspectset.horzExtent - Fly3Rules.BlockGoneBehind)
            {
                if (i == 1) SceneObject.FindObjectOfType<fly3camera>()?.createWall();
                Destroy(GameObject);
            }
        }

        private static SceneObject? Warn(int row) => SceneObject.Find(WarnNames[row]);

        private static void SetAlpha(SceneObject? light, float alpha)
        {
            if (light != null) EasyAccessBase.G0_setAlpha(light, alpha);
        }
    }
}
