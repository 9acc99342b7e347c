using System.Numerics;
using Velmora.Platform;

namespace Velmora.UI
{
    /// <summary>Slides a panel between where it starts (open) and an offset from there (closed), an eighth of the
    /// remaining way a frame.</summary>
    public class UIMovement : Component
    {
        public Vector3 openPos, closePos, offerClosePos, newPos;

        protected override void Start()
        {
            openPos = Transform.LocalPosition;
            closePos = new Vector3(openPos.X + offerClosePos.X, openPos.Y + offerClosePos.Y, openPos.Z);
            newPos = openPos;
        }

        public void Open() => newPos = openPos;
        public void Close() => newPos = closePos;

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            var next = new Vector3(ShooterRules.Ease(p.X, newPos.X), ShooterRules.Ease(p.Y, newPos.Y), p.Z);
            if (next != p) Transform.LocalPosition = next;
        }
    }
}

namespace Velmora.workShop
{
    /// <summary>The workshop test screen's buttons: the ship's control type and the game speed.</summary>
    public class Main : Component
    {
        public void ButtonClick(string id)
        {
            switch (id)
            {
                case "control1": Player.Control.typeControl = 1f; break;
                case "control2": Player.Control.typeControl = 2f; break;
                case "control3": Player.Control.typeControl = 3f; break;
            }
        }

        public void GameSpeed(float s) => MainData.gameSpeed = s;
    }
}
