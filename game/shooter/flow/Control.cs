/*
 * Turns touches and held keys into a target point and flies the ship towards it. Control keeps the
 * target in the static direcX and direcY and marks a hold with activeControl; Movement reads these
 * in its own Update and covers part of the gap, scaled by MainData.gameSpeed. SpriteControl picks
 * the ship's picture from the distance and axitY that Movement leaves behind. AssignGun works
 * once, at start, and takes no part in steering. The statics outlive a scene, so Control.Start has
 * to reset the hold and the control type.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Player;

/// <summary>
/// The touch area over the whole screen: a finger down runs the game at full speed and steers the ship, a
/// finger lifted drops it into slow motion and brings the pause button in. Type 1 steers to the finger (the
/// ship a little ahead of it), type 2 by a relative drag, type 3 as a joystick. Arrow keys or WASD steer the
/// same target at a fixed screen speed while held.
/// </summary>
public class Control : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerExitHandler
{
    public static float typeControl = 1f;
    /// <summary>
    /// The target in world units without the type 1 lead, which Movement adds when it reads it.
    /// </summary>
    public static float direcX, direcY;
    public static bool activeControl;

    /// <summary>
    /// For type 2 this is the drag's offset in world units, for type 3 a unit direction; type 1
    /// leaves it unused.
    /// </summary>
    public float axitX, axitY;
    public SceneObject? player;
    public SceneObject? touchPoint;
    public SceneObject? PlayerPoint;

    /// <summary>
    /// Finger and keys are tracked apart, so that letting go of one does not end a hold the other
    /// still keeps.
    /// </summary>
    private bool _fingerDown;
    private bool _keysDown;

    protected override void Start()
    {
        activeControl = false;
        typeControl = 1f;
        player = SceneObject.Find(ShooterLevel.PlayerName);
        touchPoint = SceneObject.Find(ShooterLevel.TouchPointName);
        PlayerPoint = SceneObject.Find(ShooterLevel.PlayerPointName);
        if (player != null)
        {
            direcX = player.Transform.Position.X;
            direcY = player.Transform.Position.Y;
        }
    }

    private static Vector3 World(PointerEventData e)
    {
        var camera = Camera.Main;
        if (camera == null) return Vector3.Zero;
        var p = camera.ScreenToWorldPoint(new Vector3(e.Position.X, e.Position.Y, 0f));
        return new Vector3(p.X, p.Y, 0f);
    }

    public void OnPointerDown(PointerEventData e)
    {
        _fingerDown = true;
        TouchDown(World(e));
    }

    /// <summary>
    /// Starts a hold for finger and keys alike. PlayerPoint is set to the ship's place, so types 2
    /// and 3 steer from where the ship is now and it does not jump.
    /// </summary>
    private void TouchDown(Vector3 p)
    {
        activeControl = true;
        if (touchPoint != null) touchPoint.Transform.Position = p;
        if (player != null)
        {
            var ship = player.Transform.Position;
            if (PlayerPoint != null) PlayerPoint.Transform.Position = new Vector3(ship.X, ship.Y, 0f);
            direcX = ship.X;
            direcY = ship.Y;
        }
        PauseButton?.Close();
        MainData.gameSpeed = 1f;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_fingerDown) return;
        Steer(World(e));
    }

    private void Steer(Vector3 p)
    {
        if (touchPoint == null) return;
        if (typeControl == 1f)
        {
            touchPoint.Transform.Position = p;
        }
        else if (typeControl == 2f)
        {
            // The marker stays at the touch-down point during a finger drag, so this is the whole
            // drag: down at (1, 1), finger at (3, 2) gives (2, 1).
            var t = touchPoint.Transform.Position;
            axitX = p.X - t.X;
            axitY = p.Y - t.Y;
        }
        else
        {
            var t = touchPoint.Transform.Position;
            // Just the direction counts here; dragging farther from the touch-down point does not
            // steer faster.
            var (x, y) = ShooterRules.Joystick(p.X - t.X, p.Y - t.Y);
            axitX = x;
            axitY = y;
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        _fingerDown = false;
        if (!_keysDown) CancleControl();
    }

    public void OnPointerExit(PointerEventData e)
    {
        // A hover leaving the area (onto the pause menu, out of the window) is no lifted finger.
        if (!_fingerDown) return;
        _fingerDown = false;
        if (!_keysDown) CancleControl();
    }

    /// <summary>The release: slow motion, the ship stops steering, the pause button slides in.</summary>
    public void CancleControl()
    {
        // An exit followed by an up event can call this twice; the second call stops here.
        if (!activeControl) return;
        PauseButton?.Open();
        MainData.gameSpeed = ShooterTuning.SlowMotion;
        activeControl = false;
        axitX = axitY = 0f;
    }

    private static UI.UIMovement? PauseButton =>
        SceneObject.Find(ShooterLevel.PauseButtonPath)?.GetComponent<UI.UIMovement>();

    protected override void Update()
    {
        if (player == null)
        {
            Destroy(this);
            return;
        }
        // Runs before the activeControl test because a key pressed in this frame may start the
        // hold.
        Keyboard();
        if (!activeControl) return;
        Vector3 target;
        if (typeControl == 1f)
        {
            target = touchPoint?.Transform.Position ?? player.Transform.Position;
        }
        else if (typeControl == 2f)
        {
            var pp = PlayerPoint?.Transform.Position ?? player.Transform.Position;
            target = new Vector3(pp.X + axitX, pp.Y + axitY, 0f);
        }
        else
        {
            if (PlayerPoint != null)
            {
                var pp = PlayerPoint.Transform.Position;
                float g = MainData.gameSpeed;
                // The marker itself travels, 0.05 units a frame at full speed along a unit
                // direction, and the ship chases it.
                PlayerPoint.Transform.Position = new Vector3(pp.X + axitX * ShooterTuning.JoystickStep * g,
                    pp.Y + axitY * ShooterTuning.JoystickStep * g, pp.Z);
            }
            target = PlayerPoint?.Transform.Position ?? player.Transform.Position;
        }
        // The limits shift left by the lead, so the ship and not the finger meets the margin: with
        // a view centred on 0 and 9.6 wide each way, the target stops at 7.2 and the ship at 8.7.
        float lead = typeControl == 1f ? ShooterTuning.FingerLead : 0f;
        var (x, y) = ShooterRules.ClampTarget(target.X, target.Y, lead, ShooterView.Current);
        direcX = x;
        direcY = y;
        // Keep the markers where the clamped target is, so a finger dragged past an edge comes back at once.
        if (typeControl == 1f && touchPoint != null && (x != target.X || y != target.Y))
            touchPoint.Transform.Position = new Vector3(x, y, 0f);
    }

    /// <summary>Arrows or WASD: a held key is a finger on the area moving the target at a fixed screen speed.</summary>
    private void Keyboard()
    {
        var system = SceneObject.Find(shipShooting.GameSystem.ObjectName)?.GetComponent<shipShooting.GameSystem>();
        // _keysDown is left as it was during a pause, so a key let go meanwhile is noticed on the
        // first frame after it.
        if (system != null && system.Paused) return;
        float kx = (Input.GetKey(Key.RightArrow) || Input.GetKey(Key.D) ? 1f : 0f)
                   - (Input.GetKey(Key.LeftArrow) || Input.GetKey(Key.A) ? 1f : 0f);
        float ky = (Input.GetKey(Key.UpArrow) || Input.GetKey(Key.W) ? 1f : 0f)
                   - (Input.GetKey(Key.DownArrow) || Input.GetKey(Key.S) ? 1f : 0f);
        // Asked separately from kx and ky: opposite keys cancel to 0 there but still count as
        // held.
        bool held = Input.GetKey(Key.RightArrow) || Input.GetKey(Key.LeftArrow) || Input.GetKey(Key.UpArrow) ||
                    Input.GetKey(Key.DownArrow) || Input.GetKey(Key.W) || Input.GetKey(Key.A) ||
                    Input.GetKey(Key.S) || Input.GetKey(Key.D);
        if (held && !_keysDown)
        {
            _keysDown = true;
            if (!_fingerDown && player != null)
            {
                var ship = player.Transform.Position;
                float lead = typeControl == 1f ? ShooterTuning.FingerLead : 0f;
                // The lead is taken off first because it is added back later: a ship at X 5 puts
                // the type 1 marker at 3.5, and the ship holds its place.
                TouchDown(new Vector3(ship.X - lead, ship.Y, 0f));
            }
        }
        else if (!held && _keysDown)
        {
            _keysDown = false;
            if (!_fingerDown) CancleControl();
            return;
        }
        // A finger on the area takes precedence over the keys.
        if (!held || _fingerDown || touchPoint == null) return;
        // Unscaled time keeps the speed independent of the engine's time scale; at 60 frames a
        // second a step is about 0.18 units.
        float step = ShooterTuning.KeySpeed * Time.UnscaledDeltaTime;
        var t = touchPoint.Transform.Position;
        var moved = new Vector3(t.X + kx * step, t.Y + ky * step, 0f);
        // Steer measures from the marker's old place, so for the other types the marker moves
        // afterwards; moved first, the offset would be zero.
        if (typeControl == 1f) touchPoint.Transform.Position = moved;
        else Steer(moved);
        if (typeControl != 1f) touchPoint.Transform.Position = moved;
    }
}

/// <summary>Moves the ship towards the control's target, covering 1/<see cref="slowdownSpeed"/> of the way a frame.</summary>
public class Movement : Component
{
    public const string SpeedKey = "shipspeed";

    public SceneObject? myRoom;
    public float axitX, axitY;
    public float distance;
    public float slowdownSpeed = 8f;

    protected override void Update()
    {
        // Read each frame, so a changed setting acts at once; without one the default stays.
        if (Store.HasKey(SpeedKey)) slowdownSpeed = Store.GetInt(SpeedKey);
        if (!Control.activeControl)
        {
            // A zero axitY makes the ship's picture level, even though distance keeps its last
            // value.
            axitX = axitY = 0f;
            return;
        }
        var p = Transform.Position;
        float dx = Control.direcX + (Control.typeControl == 1f ? ShooterTuning.FingerLead : 0f) - p.X;
        float dy = Control.direcY - p.Y;
        distance = MathF.Sqrt(dx * dx + dy * dy);
        // A divisor below 1 would overshoot the target at full speed, and 0 would divide by zero.
        float divisor = MathF.Max(1f, slowdownSpeed);
        axitX = dx / divisor;
        axitY = dy / divisor;
        float g = MainData.gameSpeed;
        // A gap of 4 with divisor 8 gives 0.5: the ship moves 0.5 at full speed and 0.05 in slow
        // motion. The axes stay unscaled.
        Transform.Position = new Vector3(p.X + axitX * g, p.Y + axitY * g, p.Z);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var room = Room.RoomManagement.RoomOfCheckIn(other.GameObject);
        // Colliders that belong to no room leave the last room in place.
        if (room != null) myRoom = room;
    }
}

/// <summary>Shows the level, climbing or diving picture of the ship by how it moves.</summary>
public class SpriteControl : Component
{
    public Movement? move;
    public SceneObject? sp1, sp2, sp3;

    protected override void Start()
    {
        sp1 = Transform.Find(ShooterLevel.ShipSprite(1))?.GameObject;
        sp2 = Transform.Find(ShooterLevel.ShipSprite(2))?.GameObject;
        sp3 = Transform.Find(ShooterLevel.ShipSprite(3))?.GameObject;
    }

    protected override void Update()
    {
        // Looked up again each frame until a Movement is found.
        move ??= GetComponent<Movement>();
        if (move == null) return;
        int pose = ShooterRules.ShipPose(move.distance, move.axitY);
        Show(sp1, pose == 1);
        Show(sp2, pose == 2);
        Show(sp3, pose == 3);
    }

    private static void Show(SceneObject? o, bool on)
    {
        // Skips the call when the state already matches, as it does on frames without a pose
        // change.
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }
}

/// <summary>Equips the ship at level start from the hangar's choice: the gun's shot, the pictures, the HP.</summary>
public class AssignGun : Component
{
    /// <summary>
    /// When set, the gun or the HP already on the ship is kept instead of the hangar's.
    /// </summary>
    public bool CustomGun, CustomHP;
    public SpawnGate? gate;
    public CollisionDefence? collDe;

    protected override void Start()
    {
        if (!CustomGun)
        {
            // Clamping keeps the template and interval lookups to ships 1 to 4 and weapon levels 1
            // to 10, whatever the stored values are.
            int id = Math.Clamp(ShipStat.ship_id, 1, 4);
            int level = Math.Clamp(ShipStat.LvWeapon, 1, 10);
            Log.Info("ShipStat.ship_id = " + id + " , ShipStat.LvWeapon = " + level);
            // Ship 1 keeps the pictures it already has.
            if (id > 1) ShipPictures(id);
            if (gate != null)
            {
                gate.objectName = Resources.LoadTemplate(WeaponTable.TemplateName(id, level));
                gate.waitTime = gate.waitTime_reserce = WeaponTable.Interval(id);
            }
        }
        if (!CustomHP && collDe != null) collDe.hp = ShipStat.HP;
    }

    /// <summary>
    /// Each pose has its own body and jet, so all three are changed, hidden ones too: ship 2 in
    /// pose 3 takes picture "3" and "jet" of ship 2. A missing child is skipped.
    /// </summary>
    private void ShipPictures(int id)
    {
        for (int pose = 1; pose <= 3; pose++)
        {
            var sprite = Transform.Find(ShooterLevel.ShipSprite(pose));
            if (sprite == null) continue;
            var body = sprite.Find("ship" + pose)?.GameObject.GetComponent<VectorArtRenderer>();
            if (body != null) body.PicturePath = ShooterLevel.ShipPicture(id, pose.ToString());
            var jet = sprite.Find(ShooterLevel.JetName)?.GameObject.GetComponent<VectorArtRenderer>();
            if (jet != null) jet.PicturePath = ShooterLevel.ShipPicture(id, "jet");
        }
    }
}
