using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A piece of food in town (and the hidden food template). A bought piece falls onto the stand, offers itself
/// to the ducks waiting there and is eaten by its animation, whose events call <see cref="Pause"/>,
/// <see cref="Play"/>, <see cref="EatFinish"/> and <see cref="Remove"/>. Every food object also carries the
/// energy level-up notice up the screen and fades it out.
/// </summary>
public class townfoodScript : Component
{
    public const string NoticeName = "EN Lv Up";
    public const string FoodCanEatKey = "foodcaneat";
    public const string DoneKey = "EN10";

    /// <summary>Energy experience one piece gives.</summary>
    public const float EnergyPerPiece = 400f;

    /// <summary>Reaching a level above this with any duck ends the feeding tutorial.</summary>
    public const int TutorialLevel = 9;

    /// <summary>Where the notice waits while hidden (screen pixels).</summary>
    public const float NoticeAway = 100000f;

    /// <summary>Notice rise per frame per food object, pixels; and its fade, alpha per second.</summary>
    public const float NoticeRise = 1f;
    public const float NoticeFade = 0.25f;

    /// <summary>The carriers a piece is offered to, "p0" onwards.</summary>
    public const int CarrierCount = 6;

    /// <summary>Pieces bought in town and not yet eaten; the scene loader refunds them.</summary>
    public static int foodcount = 0;

    /// <summary>The newest piece until it is eaten.</summary>
    public static SceneObject? havefood;

    /// <summary>Coins paid for the pieces out and not yet eaten (free pieces add nothing): what a refund may pay back.</summary>
    public static float paidcoins = 0f;

    /// <summary>The duck eating this piece.</summary>
    public SceneObject? eater;

    /// <summary>The piece lies on the stand.</summary>
    public bool ready;

    /// <summary>Coins paid for this piece; 0 for a free one.</summary>
    public float paidprice;

    protected override void Start()
    {
        eater = null;
        // A copy is made of the paused template: it runs its animation from the start up to its own pause.
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Speed = 1f;
        var notice = SceneObject.Find(NoticeName);
        if (notice == null) return;
        notice.Transform.LocalScale = System.Numerics.Vector3.Zero;
        notice.Transform.Position = notice.Transform.Position with { Y = NoticeAway };
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != TownDucksBuilder.FoodStandName) return;
        var body = GetComponent<Rigidbody2D>();
        if (body == null) return;
        body.Velocity = System.Numerics.Vector2.Zero;
        Destroy(body);
        ready = true;
    }

    protected override void Update()
    {
        StepNotice();
        if (ready && eater == null) Offer();
    }

    /// <summary>Goes to the first duck waiting at the stand with nothing to eat, in carrier order.</summary>
    private void Offer()
    {
        var carriers = new (bool exists, bool waitfood, bool eating)[CarrierCount];
        var ducks = new townDuckAI?[CarrierCount];
        for (int i = 0; i < CarrierCount; i++)
        {
            var c = SceneObject.Find(TownDucksBuilder.CarrierName(i));
            ducks[i] = c?.GetComponent<townDuckAI>();
            carriers[i] = (c != null, ducks[i]?.waitfood ?? false, ducks[i]?.eat != null);
        }
        int k = TownDuckRules.FirstHungry(carriers);
        if (k < 0) return;
        var duck = ducks[k]!;
        eater = duck.GameObject;
        duck.eat = GameObject;
        Play();
    }

    /// <summary>How much of the notice's life is left, 1 when shown: each food object takes 0.25 a second.</summary>
    public static float noticeLife = 0f;

    /// <summary>The screen x the notice was shown at, over the duck that ate.</summary>
    private static float _noticeX;

    private static void StepNotice()
    {
        var notice = SceneObject.Find(NoticeName);
        if (notice == null) return;
        noticeLife -= NoticeFade * Time.DeltaTime;
        var at = notice.Transform.Position + new System.Numerics.Vector3(0f, NoticeRise, 0f);
        if (notice.Transform is RectTransform rt && notice.Transform.LocalScale.X > 0f)
        {
            var popup = SceneObject.Find(townDuckAI.PopupName);
            Rect? panel = popup?.Transform is RectTransform pr && popup.Transform.LocalScale.X > 0f ? pr.ScreenRect : null;
            var box = rt.ScreenRect;
            at.X = TownDuckRules.NoticeX(_noticeX, box.Width / 2f, PlatformInfo.ScreenWidth, panel, box.YMin, box.YMax);
        }
        notice.Transform.Position = at;
        SetNoticeAlpha(notice, TownDuckRules.NoticeAlpha(noticeLife));
    }

    private static void SetNoticeAlpha(SceneObject notice, float alpha)
    {
        if (notice.GetComponent<Image>() is { } image) image.Color = image.Color with { A = alpha };
        var text = notice.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        if (text != null) text.Color = text.Color with { A = alpha };
    }

    public void Pause()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Speed = 0f;
    }

    public void Play()
    {
        // Only a duck eating resumes the piece: the animation's own event right after the pause must not, or a
        // slow first frame (both events in one step) sets the food going with nobody eating it.
        if (eater == null) return;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Speed = 1f;
        Store.SetString(FoodCanEatKey, "ok");
    }

    public void EatFinish()
    {
        if (eater == null) return;
        if (townDuckAI.DuckIdOf(eater) is { } id) AccessData.currentsave = id;
        int before = EnergyLevel();
        AccessData.addExp(AccessData.typeEXP.expEN, EnergyPerPiece);
        foodcount -= 1;
        paidcoins -= paidprice;
        paidprice = 0f;
        int after = EnergyLevel();
        if (after > before) ShowNotice(eater);
        if (after > TutorialLevel) Store.SetString(DoneKey, "true");
        // Only the popup of this duck shows its energy; another duck's popup keeps its own numbers.
        townDuckAI.SetPopupNumber(eater, "Energy", after);
        var picture = GetComponent<SpriteRenderer>();
        if (picture != null) picture.Enabled = false;
        havefood = null;
    }

    public void Remove()
    {
        var duck = eater?.GetComponent<townDuckAI>();
        if (duck != null)
        {
            duck.waitfood = true;
            duck.eat = null;
        }
        Destroy(GameObject);
    }

    private static int EnergyLevel() => AccessData.ExptoLevel(AccessData.getExp(AccessData.typeEXP.expEN));

    private static void ShowNotice(SceneObject at)
    {
        var notice = SceneObject.Find(NoticeName);
        var camera = Camera.Main;
        if (notice == null || camera == null) return;
        notice.Transform.LocalScale = System.Numerics.Vector3.One;
        var screen = camera.WorldToScreenPoint(at.Transform.Position);
        _noticeX = screen.X;
        notice.Transform.Position = new System.Numerics.Vector3(screen.X, screen.Y, 0f);
        noticeLife = 1f;
        SetNoticeAlpha(notice, 1f);
    }
}
