using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The duck of the gravity-flip run, on its physics body: runs at the run's speed (faster while it catches up
/// after a block held it back), ends the run once it has fallen behind the view, and flips gravity on the
/// on-screen button or Space.
/// </summary>
public class MinigameRun1Control : Component
{
    public const string DuckPicture = "duck mc_origin";
    /// <summary>Faster than this up or down, the duck is in the air and tumbles instead of running.</summary>
    public const float AirborneSpeed = 1.5f;

    public SceneObject? gameSystem;
    public float graScale;
    public SceneObject? duck;
    public ParticleEmitter? particle1, particle2;
    /// <summary>Plays the flip sound; may be left out.</summary>
    public SoundEff? sounds;

    private Rigidbody2D? _body;
    private bool? _airborne;

    protected override void Start()
    {
        graScale = MinigameRun1GameSystem.gravityNumber;
        _body = GetComponent<Rigidbody2D>();
        if (_body != null) _body.GravityScale = graScale;
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        float cameraX = camera?.Transform.Position.X ?? 0f;
        float x = Transform.Position.X;
        if (MinigameRun1Rules.FellBehind(cameraX, aspectset.horzExtent, x))
        {
            MinigameRun1GameSystem.speed = 0f;
            gameSystem?.GetComponent<MinigameRun1GameSystem>()?.gameover();
        }
        else if (_body != null)
        {
            float run = MinigameRun1Rules.DuckSpeed(MinigameRun1GameSystem.speed, x, cameraX);
            _body.Velocity = new Vector2(run, _body.Velocity.Y);
        }

        duck = SceneObject.Find(DuckPicture);
        if (duck != null) duck.Transform.Position = Transform.Position;
        Animate();

        if (Input.GetKeyDown(Key.Space)) onClickButton();
    }

    /// <summary>The flip: gravity reverses, the duck jumps a little towards its new side and turns over.</summary>
    public void onClickButton()
    {
        var flip = MinigameRun1Rules.Flip(graScale);
        graScale = flip.GravityScale;
        if (_body != null)
        {
            _body.GravityScale = graScale;
            _body.Position += new Vector2(0f, flip.ShiftY);
        }
        if (particle1 != null) particle1.GravityModifier = flip.ParticleGravity;
        if (particle2 != null) particle2.GravityModifier = flip.ParticleGravity;
        duck = SceneObject.Find(DuckPicture);
        if (duck != null)
        {
            var s = duck.Transform.LocalScale;
            duck.Transform.LocalScale = s with { Y = -s.Y };
        }
        sounds?.Play(1);
    }

    /// <summary>Runs on the ground, tumbles in the air; asks for a new action only when that changes.</summary>
    private void Animate()
    {
        if (_body == null || duck == null || Time.TimeScale <= 0f) return;
        bool airborne = MathF.Abs(_body.Velocity.Y) > AirborneSpeed;
        if (_airborne == airborne) return;
        _airborne = airborne;
        DuckSpriteAnimationControl.setPlay(duck,
            airborne ? DuckSpriteAnimationControl.ActingList.fall : DuckSpriteAnimationControl.ActingList.run, 0);
    }
}
