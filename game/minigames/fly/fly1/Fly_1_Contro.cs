using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The duck of the snack climb: climbs on the speed its food gave it, turns left or right while a button or an
/// arrow key is held, tips over once the speed has run out and falls until it eats again. The picture (its first
/// child) is mirrored as the fall asks.
/// </summary>
public class Fly_1_Contro : Component
{
    public const string Left = "left";
    public const string Right = "right";

    /// <summary>Climbing (or falling) speed, units a frame.</summary>
    public float speed;
    /// <summary>Sideways speed, units a frame.</summary>
    public float speed_x;
    public float reduceSpeed;
    public float rotSpeed;
    public bool allowFly;
    public bool fall;
    public int rotSide;
    public float currentAngle;
    public float fakeAngle;
    public bool holdButton, holdButtonL, holdButtonR;
    public float camHeight, camWidth;
    public SceneObject? system;
    /// <summary>The duck's sounds: eat, coin, flap, hit; may be left out.</summary>
    public SoundEff? sounds;

    private bool _mirrored;

    private Fly1Flight Flight
    {
        get => new(currentAngle, fakeAngle, speed, rotSide, fall, _mirrored);
        set => (currentAngle, fakeAngle, speed, rotSide, fall, _mirrored) =
            (value.CurrentAngle, value.FakeAngle, value.Speed, value.RotSide, value.Fall, value.Mirrored);
    }

    protected override void Start()
    {
        system = SceneObject.Find(Fly1Scene.SystemName);
        holdButton = allowFly = fall = false;
        currentAngle = Fly1Flight.Upright;
        fakeAngle = Fly1Flight.Up;
        speed = 0f;
        rotSpeed = system?.GetComponent<Fly_1_GameSystem>()?.rotateSpeed ?? 0f;
        var camera = Camera.Main;
        if (camera == null) return;
        camHeight = 2f * camera.OrthographicSize;
        camWidth = camHeight * camera.Aspect;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"orthographicSize = {camera.OrthographicSize} , aspect = {camera.Aspect}"));
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"camWidth = {camWidth} , camHeight = {camHeight}"));
    }

    public void buttonDown(string button_side)
    {
        if (button_side == Left) holdButtonL = true;
        else if (button_side == Right) holdButtonR = true;
        else return;
        holdButton = true;
        Flight = Flight.Press(button_side == Left);
    }

    public void buttonUp(string button_side)
    {
        if (button_side == Left) holdButtonL = false;
        else if (button_side == Right) holdButtonR = false;
        else return;
        // Still held while the other button is down, so eating in a fall turns that button's way too.
        holdButton = holdButtonL || holdButtonR;
        Flight = Flight.Release(holdButtonL, holdButtonR);
    }

    /// <summary>The duck eats (or sets off): it climbs at least at this speed.</summary>
    public void addSpeed(float speedNum)
    {
        bool wasFalling = fall;
        Flight = Flight.Eat(speedNum, holdButton);
        allowFly = true;
        sounds?.Play(wasFalling ? Fly1Scene.FlapSound : Fly1Scene.EatSound);
        ShowMirror();
    }

    /// <summary>A storm cloud tips a climbing duck into its fall at once.</summary>
    public void Tip()
    {
        if (!allowFly || fall) return;
        Flight = (Flight with { Speed = 0f }).TipOver();
        LogTip("hit a storm cloud");
        sounds?.Play(Fly1Scene.HitSound);
        ShowMirror();
    }

    protected override void Update()
    {
        if (!allowFly || Time.DeltaTime <= 0f) return;
        float cameraX = Camera.Main?.Transform.Position.X ?? 0f;
        float half = Fly1Rules.HalfRoom(camWidth);
        var p = Transform.Position;

        var flight = Flight.AtEdge(p.X - cameraX, half);
        p.X = Math.Clamp(p.X, cameraX - half, cameraX + half);

        flight = flight.Turn(rotSpeed * Time.DeltaTime * flight.RotSide);
        Transform.Rotation = flight.CurrentAngle;
        var move = flight.Move(speed_x);
        Transform.Position = new Vector3(p.X + move.X, p.Y + move.Y, p.Z);

        bool wasFalling = flight.Fall;
        Flight = flight.Slow(reduceSpeed);
        if (!wasFalling && fall) LogTip("ran out of speed");
        ShowMirror();

        if (Input.GetKeyDown(Key.LeftArrow)) buttonDown(Left);
        if (Input.GetKeyDown(Key.RightArrow)) buttonDown(Right);
        if (Input.GetKeyUp(Key.LeftArrow)) buttonUp(Left);
        if (Input.GetKeyUp(Key.RightArrow)) buttonUp(Right);
    }

    /// <summary>Once per fall, not every frame.</summary>
    private void LogTip(string why) => Log.Info(string.Create(CultureInfo.InvariantCulture,
        $"Duck {why}: currentAngle = {currentAngle}, fakeAngle = {fakeAngle}"));

    private void ShowMirror()
    {
        if (Transform.ChildCount == 0) return;
        var picture = Transform.GetChild(0);
        var s = picture.LocalScale;
        float x = _mirrored ? -MathF.Abs(s.X) : MathF.Abs(s.X);
        if (x != s.X) picture.LocalScale = s with { X = x };
    }
}
