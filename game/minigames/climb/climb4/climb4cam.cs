using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The rope swing (minigame 19), on the main camera: the duck hangs on a rope whose lower end swings ever wider
/// and moves up and down it (10 to 90 percent of its length) while UP or DOWN is held; marks grow at the view's
/// side edges and fire a shot across, nine in ten deadly, one a coin. A shot knocks the duck off; once it has
/// fallen below the view the run ends. The score is the time survived.
/// </summary>
public partial class climb4cam : Component
{
    /// <summary>The duck was hit: everything stands still but its fall.</summary>
    public bool pause;
    public float coinrate = 10f;
    public float shootdelay = 1f;
    public float shootspeedpersec = 0.1f;
    public float shootfastest = 0.2f;
    public float swingpertime = 0.1f;
    public float swing;
    public float time;
    public float scorePerSec = 3f;
    public float movespeed = 5f;
    public float moveposition = 50f;
    private float shootcurrentdelay = 1f;
    public float timecounter;
    public bool up, down;
    private bool gameend;

    /// <summary>The templates, switched off and handed over by the scene: the shot and coin warnings, the shot and
    /// the coin shot.</summary>
    public SceneObject? w, wc, bulletMaster, coinMaster;

    private SceneObject? _player, _apoint, _bpoint;
    private LineRenderer? _rope;

    protected override void Start()
    {
        gameend = up = down = false;
        time = 0f;
        moveposition = 50f;
        shootcurrentdelay = 1f;
        timecounter = 0f;
        _player = SceneObject.Find(Climb4Scene.PlayerName);
        _apoint = SceneObject.Find(Climb4Scene.TopName);
        _bpoint = SceneObject.Find(Climb4Scene.BottomName);
        _rope = _apoint?.GetComponent<LineRenderer>();
        if (AssignControl.keyboard) Destroy(SceneObject.Find(MinigameControls.CanvasName));
    }

    public void uppress() => up = true;
    public void uprelease() => up = false;
    public void downpress() => down = true;
    public void downrelease() => down = false;

    protected override void Update()
    {
        if (pause)
        {
            FallOut();
            return;
        }
        float dt = Time.DeltaTime;
        shootcurrentdelay -= dt;
        if (shootcurrentdelay < 0f)
        {
            warn();
            shootcurrentdelay = shootdelay;
        }
        time += dt;
        timecounter += dt;
        if (timecounter > 1f)
        {
            timecounter = 0f;
            (shootdelay, swing) = Climb4Rules.Harder(shootdelay, shootspeedpersec, shootfastest, swing, swingpertime);
        }

        if (Input.GetKeyDown(Key.UpArrow)) up = true;
        if (Input.GetKeyUp(Key.UpArrow)) up = false;
        if (Input.GetKeyDown(Key.DownArrow)) down = true;
        if (Input.GetKeyUp(Key.DownArrow)) down = false;

        Act(up ? DuckSpriteAnimationControl.ActingList.climbRope_up
            : down ? DuckSpriteAnimationControl.ActingList.climbRope_down
            : DuckSpriteAnimationControl.ActingList.climbRope_still);
        moveposition = Climb4Rules.Move(moveposition, up, down, movespeed, dt);
        Hang();

        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = time * scorePerSec;
    }

    private void Hang()
    {
        if (_apoint == null || _bpoint == null) return;
        var b = _bpoint.Transform.Position;
        _bpoint.Transform.Position = new Vector3(Climb4Rules.SwingX(swing, time), b.Y, 0f);
        var a = _apoint.Transform.Position;
        b = _bpoint.Transform.Position;
        if (_rope != null)
        {
            _rope.SetPosition(0, a);
            _rope.SetPosition(1, b);
        }
        if (_player == null) return;
        var (x, y, turn) = Climb4Rules.Hang(a.X, a.Y, b.X, b.Y, moveposition);
        _player.Transform.Position = new Vector3(x, y, Climb4Rules.DuckZ);
        _player.Transform.Rotation = turn;
    }

    private void FallOut()
    {
        var camera = Camera.Main;
        if (_player == null || camera == null || gameend) return;
        if (_player.Transform.Position.Y >= camera.Transform.Position.Y - aspectset.vertExtent - Climb4Rules.FallOut) return;
        MinigameGameOver.End(ref gameend, AccessData.typeEXP.expClimb, MinigameInformationUI.score);
    }

    /// <summary>Makes one warning mark at a side edge of the view: a coin's one time in ten, else a shot's.</summary>
    public void warn()
    {
        bool coin = Climb4Rules.IsCoin(MinigameDraws.Climb4Roll(), coinrate);
        var template = coin ? wc : w;
        if (template == null) return;
        var mark = ClimbFamily.Spawn(template, template.Transform.Position);
        mark.Name = coin ? Climb4Scene.CoinWarning : Climb4Scene.ShotWarning;
        var grow = mark.AddComponent<c4warn>();
        var sprite = mark.GetComponentInChildren<SpriteRenderer>();
        if (sprite != null) sprite.Color = sprite.Color.WithAlpha(0f);
        mark.Transform.LocalScale = Vector3.Zero;

        var camera = Camera.Main?.Transform.Position ?? Vector3.Zero;
        grow.polar = Climb4Rules.Polar(MinigameDraws.Climb4Roll());
        float x = grow.polar > 0f
            ? camera.X - aspectset.horzExtent + Climb4Rules.MarkInside
            : camera.X + aspectset.horzExtent - Climb4Rules.MarkInside;
        float band = aspectset.vertExtent - Climb4Rules.MarkBand;
        float y = camera.Y + MinigameDraws.Real(-band, band);
        float z = _player?.Transform.Position.Z ?? 0f;
        if (Climb4Rules.Aimed(MinigameDraws.Climb4Roll()) && _player != null) y = _player.Transform.Position.Y;
        mark.Transform.Position = new Vector3(x, y, z);
        ClimbFamily.Play(ClimbFamily.WarnSound);
    }

    /// <summary>Fires a shot of kind <paramref name="ty"/> ("wc" a coin, else a deadly shot) across the view.</summary>
    public void shoot(string ty, float x, float y, float polar)
    {
        bool coin = ty == Climb4Scene.CoinWarning;
        var template = coin ? coinMaster : bulletMaster;
        if (template == null) return;
        var shot = ClimbFamily.Spawn(template, template.Transform.Position);
        shot.Name = coin ? Climb4Scene.CoinShot : Climb4Scene.DeadlyShot;
        if (!coin) shot.AddComponent<c4dead>();
        shot.AddComponent<c4out>();
        shot.Transform.Position = new Vector3(x, y, _player?.Transform.Position.Z ?? 0f);
        if (shot.GetComponent<Rigidbody2D>() is { } body)
        {
            body.GravityScale = 0f;
            body.Velocity = new Vector2(MinigameDraws.Climb4ShotSpeed() * polar, 0f);
        }
        var s = shot.Transform.LocalScale;
        shot.Transform.LocalScale = s with { X = s.X * polar };
    }

    /// <summary>A shot met the duck: it lets go of the rope and falls; only the fall goes on.</summary>
    public void Hit()
    {
        if (pause) return;
        up = down = false;
        pause = true;
        if (_player?.GetComponent<Rigidbody2D>() is { } body)
        {
            body.GravityScale = 1f;
            // Held still on the rope, the body may have gone to sleep; asleep it would not fall.
            body.WakeUp();
        }
        DuckSpriteAnimationControl.setPlay(_player, DuckSpriteAnimationControl.ActingList.fall, 1);
        ClimbFamily.Play(ClimbFamily.HitSound);
    }

    private void Act(DuckSpriteAnimationControl.ActingList action) =>
        DuckSpriteAnimationControl.setPlay(_player, action, 0);
}
