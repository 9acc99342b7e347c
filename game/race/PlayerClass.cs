/*
 * Drives one racer frame by frame. Update looks up the racer's values for the current race, holds
 * the body asleep during the start delay, then works out a speed factor and hands it to Move,
 * which applies the first motion whose flag or timer is set; PlacePicture then brings the duck
 * picture along. Contacts reported through OnCollisionStay2D end the opening drop and flights. For
 * the player's racer the factor comes from raceui.racespeedup, a static through which boost
 * requests arrive and the decaying boost is carried from one frame to the next.
 */
using System.Numerics;
using Velmora.Platform;
using Acting = Velmora.DuckSpriteAnimationControl.ActingList;

namespace Velmora;

/// <summary>
/// A racer: an invisible ball that runs the course by itself, switching between running, climbing, flying,
/// swimming, jumping and teleporting as the course zones set its flags, at speeds from its duck's race attributes;
/// its duck picture follows it. The player's racer (entry 0) also spends race energy, which it can run out of,
/// and obeys the boost the player asks for.
/// </summary>
public class PlayerClass : Component
{
    public const string PlayerName = "YOU";
    public const string RivalName = "NPC";

    public SceneObject? picture;
    public string playername = RivalName;
    public int duckindex;
    public int mapindex;
    public bool stand;
    public bool swim;
    public bool wall;
    public bool fly = true;
    public bool drop = true;
    public bool jump;
    public float jumpdelay;
    public float jumppower;
    public float jumpspeed;
    public float jumpspeedduration;
    public bool warp;
    public float warpdelay;
    public SceneObject? warpto;
    /// <summary>
    /// Degrees left of a flip; Move takes one FlipStep off per frame and treats 1 or less as
    /// finished.
    /// </summary>
    public float roll;
    public float baseflyspeed;
    public float basedropspeed;
    public bool ooeshow;
    /// <summary>
    /// Trailing mark of the energy bar in percent of the maximum; it sinks towards the real level
    /// instead of jumping to it.
    /// </summary>
    public float redval = 100f;
    public float pre_jumping;
    public bool stopEN;

    private Rigidbody2D? _body;
    private raceui? _ui;
    /// <summary>
    /// Negative means not read yet, so a maximum of 0 still counts as read.
    /// </summary>
    private float _maxEnergy = -1f;

    public bool IsPlayer => duckindex == 0;

    public Rigidbody2D? Body => _body ??= GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        jump = swim = wall = false;
        fly = drop = true;
        roll = 0f;
        ooeshow = false;
        redval = 100f;
    }

    /// <summary>The maximum energy of the racing duck, read once (the level table is not walked every frame).</summary>
    public float MaxEnergy => _maxEnergy >= 0f ? _maxEnergy : _maxEnergy = AccessData.getMaxEn();

    /// <summary>
    /// Only a successful lookup is kept; while the display can't be found, each use searches the
    /// scene again.
    /// </summary>
    private raceui? Ui => _ui != null ? _ui : _ui = SceneObject.Find(RunChecker.DisplayName)?.GetComponent<raceui>();

    protected override void Update()
    {
        // currentindex runs one ahead of the race index: 3 gives map 2, while 0 would give -1 and
        // is held at 0.
        int race = tournamentlist.currentindex - 1;
        mapindex = race < 0 ? 0 : race;
        var me = tournamentducksetting.Racer(mapindex, duckindex);
        var player = tournamentducksetting.Racer(mapindex, 0);
        var body = Body;
        if (me == null || player == null || body == null) return;
        var ui = IsPlayer ? Ui : null;
        float max = IsPlayer ? MaxEnergy : 0f;

        // While the start delay runs, the player's energy is refilled and the boost reset each
        // frame, so the race begins with full energy and factor 1.
        if (RunChecker.delaystart > 0f)
        {
            if (IsPlayer)
            {
                raceui.racespeedup = 1f;
                player.en = max;
                ui?.ShowEnergy(player.en, max, redval);
            }
            body.Sleep();
            PlacePicture();
            DuckSpriteAnimationControl.setPlay(picture, Acting.stand, 0);
            ShowWing(false);
            return;
        }
        if (body.IsSleeping) body.WakeUp();

        float f = 1f;
        if (IsPlayer)
        {
            f = raceui.racespeedup;
            FadeBoostEffect();
            // Standing costs no energy, and a boost request made meanwhile is left in racespeedup
            // until the racer moves on.
            if (!stand) f = SpendEnergy(player, f, max, ui);
        }
        // Hidden anew each frame; only the flying branch of Move shows it again, so no other
        // motion has to clear it.
        ShowWing(false);
        Move(me, f, body);
        PlacePicture();
    }

    /// <summary>Step 5 of a frame: the drain, a boost request, its decay, and the energy bars.</summary>
    private float SpendEnergy(tournamentducksetting.duckparam player, float f, float max, raceui? ui)
    {
        // The frame time is taken off twice, here and after the bar's level is worked out, so
        // energy falls by two units per second: a frame of 0.02 s costs 0.04. The first half comes
        // before the boost is judged, and stopEN holds back both.
        float dt = Time.DeltaTime;
        if (!stopEN) player.en -= dt;
        if (f > RaceTuning.BoostRequestThreshold)
        {
            raceui.racespeedup = RaceTuning.BoostFactor;
            var (factor, energy, paid) = RaceRules.Boost(player.en, max, stopEN);
            player.en = energy;
            f = factor;
            if (!paid)
            {
                raceui.racespeedup = 1f;
                raceui.DestroyBoostEffect();
            }
            else RaceSounds.Play(RaceSounds.Boost);
        }
        // The decayed factor is both used for this frame's motion and stored as the next frame's
        // starting value.
        f = RaceRules.Decay(f);
        raceui.racespeedup = f;
        if (player.en > max) player.en = max;
        // Percent of the maximum, 30 of 120 giving 25; a maximum of 0 gives 0 rather than a
        // division by zero.
        float shown = max > 0f ? player.en / max * 100f : 0f;
        if (ui != null && ui.TrailValue > shown)
        {
            // Half a point per frame, never past the real level: with shown at 25, a mark of 25.3
            // would drop to 24.8 and is set back to 25.
            redval -= 0.5f;
            if (redval < shown) redval = shown;
        }
        if (!stopEN) player.en -= dt;
        ui?.ShowEnergy(player.en, max, redval);
        RaceEnergy.Keep(player.en);
        return f;
    }

    /// <summary>Step 7: the first motion that applies.</summary>
    private void Move(tournamentducksetting.duckparam me, float f, Rigidbody2D body)
    {
        // Motions that pass vy on leave falling and rising to the physics; the others set the
        // vertical speed themselves.
        float vy = body.Velocity.Y;
        float dt = Time.DeltaTime;
        // Tested first because running dry overrides every motion. ooeshow lets the stop and the
        // message happen once, though this branch runs again each frame.
        if (me.en <= 0f)
        {
            body.Velocity = Vector2.Zero;
            Play(Acting.stand);
            Turn(-90f);
            me.en = 0f;
            if (IsPlayer) RaceEnergy.Keep(0f, now: true);
            if (!ooeshow)
            {
                ooeshow = true;
                // Only the player's running dry stops the race; a rival with no energy just lies there.
                if (IsPlayer)
                {
                    Time.TimeScale = 0f;
                    Ui?.ShowOutOfEnergy();
                }
            }
            return;
        }
        if (stand)
        {
            body.Velocity = Vector2.Zero;
            Play(Acting.stand);
            return;
        }
        // Velocity is left alone, so the racer falls freely until the first contact clears drop.
        if (drop) return;
        if (roll > 1f)
        {
            body.Velocity = new Vector2(f * me.run, 0f);
            if (picture != null) picture.Transform.LocalRotation -= RaceTuning.FlipStep;
            Play(Acting.run);
            roll -= RaceTuning.FlipStep;
            return;
        }
        if (wall)
        {
            // The sideways speed presses the racer to the wall while the climb value lifts it.
            body.Velocity = new Vector2(RaceTuning.ClimbPush, f * me.climb);
            Turn(0f);
            Play(Acting.climb);
            // FadeBoostEffect has already set the rotation to 0 this frame, so this must come
            // after it.
            if (IsPlayer && raceui.boosteffect is { } effect) effect.Transform.LocalRotation = 90f;
            return;
        }
        if (fly)
        {
            body.Velocity = new Vector2(f * baseflyspeed * me.fly, basedropspeed);
            ShowWing(true);
            Play(Acting.flyLoop);
            return;
        }
        if (swim)
        {
            body.Velocity = new Vector2(f * me.swim, vy);
            Play(Acting.swim);
            return;
        }
        if (jump)
        {
            // The racer waits without forward speed until jumpdelay drops below 0, then gets its
            // take-off speed and one upward push. Clearing jump keeps the push from repeating, and
            // resetting pre_jumping lets the next jump play its crouch.
            jumpdelay -= dt;
            body.Velocity = new Vector2(0f, vy);
            if (jumpdelay < 0f)
            {
                body.Velocity = new Vector2(RaceTuning.JumpTakeOffSpeed, vy);
                body.AddForce(new Vector2(0f, jumppower));
                jump = false;
                Play(Acting.run);
                pre_jumping = 0f;
                if (IsPlayer) RaceSounds.Play(RaceSounds.Jump);
            }
            else if (pre_jumping == 0f && Actions?.currentActingName != nameof(Acting.pre_jump))
            {
                DuckSpriteAnimationControl.setPlay(picture, Acting.pre_jump, 1);
                pre_jumping = 1f;
            }
            return;
        }
        // After take-off this timer holds the forward speed at jumpspeed, which neither the boost
        // nor the duck's run value changes.
        if (jumpspeedduration > 0f)
        {
            body.Velocity = new Vector2(jumpspeed, vy);
            Turn(0f);
            jumpspeedduration -= dt;
            return;
        }
        if (warp)
        {
            warpdelay -= dt;
            body.Velocity = new Vector2(0f, vy);
            if (warpdelay < 0f)
            {
                // Without a destination the racer stays where it is, but the warp still ends and
                // it runs on.
                if (warpto != null) Transform.Position = warpto.Transform.Position;
                warp = false;
                Play(Acting.run);
            }
            else Play(Acting.stand);
            return;
        }
        body.Velocity = new Vector2(f * me.run, vy);
        Turn(0f);
        Play(Acting.run);
    }

    /// <summary>The contact rule: any touch ends the start's drop; a floor, or a slope facing the racer's way, ends
    /// a flight.</summary>
    protected override void OnCollisionStay2D(Collision2D collision)
    {
        drop = false;
        // Only the first contact's normal is judged, so a touch that fails the rule leaves the
        // racer flying.
        if (collision.ContactCount > 0 && RaceRules.EndsFlight(collision.GetContact(0).Normal)) fly = false;
    }

    /// <summary>Step 4: the boost effect rides with the picture and fades out in half a second.</summary>
    private void FadeBoostEffect()
    {
        var effect = raceui.boosteffect;
        if (effect == null) return;
        if (picture != null) effect.Transform.Position = picture.Transform.Position;
        effect.Transform.LocalRotation = 0f;
        var sprite = raceui.BoostSprite;
        if (sprite == null) return;
        var c = sprite.Color;
        float alpha = c.A - RaceTuning.BoostFadePerSecond * Time.DeltaTime;
        sprite.Color = c with { A = alpha };
        if (alpha <= 0f) raceui.DestroyBoostEffect();
    }

    private DuckSpriteAnimationControl? _actions;
    private DuckSpriteAnimationControl? Actions =>
        _actions != null ? _actions : _actions = picture?.GetComponent<DuckSpriteAnimationControl>();

    private void Play(Acting action) => DuckSpriteAnimationControl.setPlay(picture, action, 0);

    private void ShowWing(bool shown)
    {
        if (Actions is { } a) a.showWing = shown;
    }

    private void Turn(float degrees)
    {
        if (picture != null) picture.Transform.LocalRotation = degrees;
    }

    /// <summary>
    /// Called after Move so that a warp shows in the same frame.
    /// </summary>
    private void PlacePicture()
    {
        if (picture == null) return;
        var p = Transform.Position;
        picture.Transform.Position = new Vector3(p.X, p.Y + RaceTuning.PictureLift, 0f);
    }
}
