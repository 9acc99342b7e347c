using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The pillar topple (minigame 17), on the main camera: the duck runs right along platforms built ahead of it
/// with growing gaps and shrinking widths; at each platform's pillar it stops, climbs while the screen or Space is
/// held, and on release rides the toppling pillar across the gap. The clock counts down from two minutes and
/// every pillar reached after the first adds to it; the score is the distance run. The run ends once the clock
/// runs out or the duck falls below the platforms.
/// </summary>
public partial class climb2cam : Component
{
    /// <summary>Where the duck is: "walk", "ready", "climb" or "down".</summary>
    public static string gamestage = Climb2Rules.Walk;

    public float timeBonus = 0.4f;
    public string unit = "sec";
    public SceneObject? player;
    public SceneObject? playerim;
    public float gapLongPerLadder = 0.1f;
    public float gapLongStart = 1f;
    public float landLongPerLadder = 0.1f;
    private float landLong = 2f;
    public float score;
    public float scoreAmp = 0.5f;
    public float coinrate = 100f;
    public float countdown = 120f;
    private float timeaddapp = 1f;
    public float addcount;
    private float startx;
    private int blockcount;
    private SceneObject? before;
    public float climb;
    /// <summary>The push that topples a pillar, at a point above the duck.</summary>
    public Vector2 push = new(5f, 0f);
    /// <summary>The platform set that is copied ahead (switched off, handed over by the scene).</summary>
    public SceneObject? blocksetm;

    private bool _over;
    private Rigidbody2D? _body;
    private c2pla? _feet;
    private Text? _timeShow, _timeAddShow;
    private SceneObject? _timeAddObject;

    public int BlockCount => blockcount;

    protected override void Start()
    {
        gamestage = Climb2Rules.Walk;
        var first = SceneObject.Find(Climb2Scene.FirstSet);
        _body = player?.GetComponent<Rigidbody2D>();
        _feet = player?.AddComponent<c2pla>();
        var firstPicture = first?.Transform.Find(Climb2Scene.PictureName)?.GameObject;
        if (firstPicture != null)
            firstPicture.AddComponent<plic>().pillar = first!.Transform.Find(Climb2Scene.StandingPillar)?.GameObject;
        startx = first?.Transform.Position.X ?? 0f;
        _timeShow = SceneObject.Find(Climb2Scene.TimeShow)?.GetComponent<Text>();
        _timeAddObject = SceneObject.Find(Climb2Scene.TimeAddShow);
        _timeAddShow = _timeAddObject?.GetComponent<Text>();

        for (int i = 0; i < Climb2Rules.SetsAhead; i++) addOne();
        first?.Transform.Find(Climb2Scene.CoinName)?.GameObject.GetComponent<CoinReuse>()?.hide();
    }

    /// <summary>Builds the next platform set one gap after the last platform, and sizes the pillar before it.</summary>
    public void addOne()
    {
        addcount += 1;
        before ??= SceneObject.Find(Climb2Scene.StandingPillar);
        if (before == null || blocksetm == null) return;
        var pillar = before.AddComponent<c2p>();

        var set = ClimbFamily.Spawn(blocksetm, blocksetm.Transform.Position);
        set.AddComponent<removeout>();
        var ground = set.Transform.Find(Climb2Scene.GroundName)?.GameObject;
        var upillar = set.Transform.Find(Climb2Scene.WaitingPillar)?.GameObject;
        pillar.targer = ground;
        var picture = set.Transform.Find(Climb2Scene.PictureName)?.GameObject;
        if (picture != null) picture.AddComponent<plic>().pillar = upillar;
        if (MinigameDraws.Climb2CoinRoll() > coinrate)
            set.Transform.Find(Climb2Scene.CoinName)?.GameObject.GetComponent<CoinReuse>()?.hide();
        pillar.next = upillar;

        var (spread, min, max) = Climb2Rules.GapBounds(gapLongStart, gapLongPerLadder);
        gapLongStart = spread;
        float gap = Climb2Rules.Gap(MinigameDraws.Real(min, max));
        landLong = Climb2Rules.LandWidth(landLong, landLongPerLadder);
        float width = ground != null && upillar != null ? setwidth(ground, upillar, landLong) : landLong;

        float h = MinigameDraws.Real(gap + width, gap + width + 2f);
        int n = Climb2Rules.PillarSteps(h);
        float length = Climb2Rules.PillarLength(n);
        before.Transform.LocalScale = new Vector3(length, 1f, 1f);
        pillar.height = length;
        var beside = before.Transform.Parent?.Find(Climb2Scene.PictureName);
        var adder = beside?.Find(Climb2Scene.AdderName);
        if (adder != null)
        {
            var a = adder.LocalPosition;
            adder.LocalPosition = a with { X = Climb2Rules.AdderX(n) };
            Climb2Scene.Stalk(beside!, adder.LocalPosition.X);
        }
        blockcount += 1;

        set.Transform.Position = new Vector3(startx + Climb2Scene.FirstLand + gap, Climb2Rules.SetY, 0f);
        startx += gap + width;
        before = upillar;
        gamestage = Climb2Rules.Walk;
    }

    /// <summary>Rebuilds a platform's ground at the width and moves its pillar to its right end.</summary>
    public float setwidth(SceneObject ground, SceneObject pillar, float width)
    {
        if (ground.GetComponent<PathTerrain2D>() is { } terrain)
        {
            terrain.ClearPoints();
            terrain.AddPoint(new Vector2(0f, Climb2Scene.GroundTop));
            terrain.AddPoint(new Vector2(width, Climb2Scene.GroundTop));
            terrain.Bottom = Climb2Scene.GroundBottom;
            terrain.UsePolygonCollider = true;
            terrain.Build();
        }
        Climb2Scene.Grass(ground, width);
        if (pillar.GetComponent<HingeJoint2D>() is { } hinge)
            hinge.ConnectedAnchor = hinge.ConnectedAnchor with { X = width - Climb2Scene.HingeInset };
        var p = pillar.Transform.Position;
        pillar.Transform.Position = new Vector3(ground.Transform.Position.X + width - Climb2Scene.HingeBehind, p.Y, 0f);
        return width;
    }

    /// <summary>The screen or Space goes down: a duck standing at its pillar starts to climb.</summary>
    public void mouseDown()
    {
        if (gamestage == Climb2Rules.Ready) gamestage = Climb2Rules.Climb;
    }

    /// <summary>The screen or Space is let go: a climbing duck's pillar topples with it.</summary>
    public void mouseUP()
    {
        if (gamestage != Climb2Rules.Climb) return;
        var pillar = SceneObject.Find(Climb2Scene.StandingPillar)?.GetComponent<Rigidbody2D>();
        if (pillar != null && player != null)
        {
            pillar.BodyType = RigidbodyType2D.Dynamic;
            var p = player.Transform.Position;
            pillar.AddForceAtPosition(push, new Vector2(p.X, p.Y + 1f));
        }
        gamestage = Climb2Rules.Down;
        Act(DuckSpriteAnimationControl.ActingList.climbRope_still);
        ShowWing(true);
        ClimbFamily.Play(ClimbFamily.FlapSound);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) mouseDown();
        if (Input.GetKeyUp(Key.Space)) mouseUP();

        float dt = Time.DeltaTime;
        countdown -= dt;
        if (_timeShow != null) _timeShow.Value = Climb2Rules.Clock(countdown);

        var duck = player?.Transform;
        score = Climb2Rules.Score(duck?.Position.X ?? 0f, scoreAmp);
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;

        BonusText(dt);
        if (duck != null && _body != null) Stage(duck);
        Follow();

        if (!_over && Climb2Rules.Over(countdown, duck?.Position.Y ?? 0f))
        {
            if (countdown > 0f) ClimbFamily.Play(ClimbFamily.HitSound);
            MinigameGameOver.End(ref _over, AccessData.typeEXP.expClimb, MinigameInformationUI.score, throughFade: false);
        }
    }

    private void BonusText(float dt)
    {
        timeaddapp -= dt;
        if (_timeAddShow == null || _timeAddObject?.Transform is not RectTransform rect) return;
        _timeAddShow.Color = _timeAddShow.Color with { A = timeaddapp > 0f ? 1f : 0f };
        // Anchored at the screen's bottom-left corner, so its anchored position is a screen point.
        var at = Screen(playerim);
        var p = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(at?.X ?? p.X, p.Y + 2f);
    }

    private void Stage(Transform duck)
    {
        var pillar = SceneObject.Find(Climb2Scene.StandingPillar);
        switch (gamestage)
        {
            case Climb2Rules.Walk:
                ShowWing(false);
                _body!.GravityScale = 1f;
                if (_feet is { walk: true })
                {
                    _body.Velocity = _body.Velocity with { X = Climb2Rules.WalkSpeed };
                    Act(DuckSpriteAnimationControl.ActingList.run);
                }
                else _body.Velocity = _body.Velocity with { X = 0f };
                break;
            case Climb2Rules.Ready:
                Act(DuckSpriteAnimationControl.ActingList.stand);
                _body!.Velocity = _body.Velocity with { X = 0f };
                if (pillar != null) duck.Position = duck.Position with { X = pillar.Transform.Position.X };
                break;
            case Climb2Rules.Climb:
                if (_feet != null) _feet.walk = false;
                Act(DuckSpriteAnimationControl.ActingList.climb);
                _body!.GravityScale = 0f;
                _body.Velocity = new Vector2(0f, Climb2Rules.ClimbSpeed);
                if (pillar == null) break;
                float baseY = pillar.Transform.Position.Y;
                climb = duck.Position.Y - baseY;
                float cap = Climb2Rules.ClimbCap(PillarHeight(pillar));
                if (climb > cap)
                {
                    duck.Position = duck.Position with { Y = baseY + cap };
                    climb = duck.Position.Y - baseY;
                }
                break;
            case Climb2Rules.Down:
                _body!.Velocity = Vector2.Zero;
                if (pillar == null) break;
                float a = pillar.Transform.Rotation * MathF.PI / 180f;
                var o = pillar.Transform.Position;
                duck.Position = new Vector3(o.X + climb * MathF.Cos(a), o.Y + climb * MathF.Sin(a), duck.Position.Z);
                break;
        }
    }

    /// <summary>The height of a standing pillar: its (unseen) sprite's bounds, which its length scales.</summary>
    private static float PillarHeight(SceneObject pillar)
    {
        var sprite = pillar.GetComponent<SpriteRenderer>();
        if (sprite != null) return sprite.Bounds.Size.Y;
        return pillar.GetComponent<c2p>()?.height ?? 0f;
    }

    private void Follow()
    {
        var duck = player?.Transform.Position;
        if (duck == null) return;
        var t = Transform;
        var c = t.Position;
        t.Position = c with { X = Climb2Rules.CameraX(c.X, duck.Value.X, aspectset.horzExtent) };
    }

    /// <summary>The duck's picture stands on its body.</summary>
    protected override void LateUpdate()
    {
        if (player != null && playerim != null)
            playerim.Transform.Position = player.Transform.Position + new Vector3(0f, Climb2Scene.DuckPictureLift, 0f);
    }

    private void Act(DuckSpriteAnimationControl.ActingList action) =>
        DuckSpriteAnimationControl.setPlay(playerim, action, 0);

    private void ShowWing(bool show)
    {
        var actions = playerim?.GetComponentInChildren<DuckSpriteAnimationControl>();
        if (actions != null) actions.showWing = show;
    }

    private static Vector2? Screen(SceneObject? o)
    {
        var camera = Camera.Main;
        if (o == null || camera == null) return null;
        var s = camera.WorldToScreenPoint(o.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A pillar reached after the first: its bonus goes on the clock and shows by the duck.</summary>
    private void PayBonus()
    {
        countdown += timeBonus;
        timeaddapp = 1f;
        if (_timeAddShow != null) _timeAddShow.Value = Climb2Rules.BonusText(timeBonus, unit);
        if (_timeAddObject?.Transform is RectTransform rect && Screen(playerim) is { } at) rect.AnchoredPosition = at;
    }
}
