/*
 * Steers a duck's carrier along the town street and fills the status popup that follows it. Update
 * runs its modes in a fixed order, walking to the stand, queueing, then waiting for food; they
 * share dir, so a later mode overrides an earlier one before dir becomes speed, facing and
 * animation. Collisions also change dir and walktopoint, while waitAt and townfoodScript drive the
 * duck through its public fields. The static popup methods stand apart from this loop: they go
 * from a carrier to its duck's id and write that duck's levels into the panel.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Platform;
using Acting = Velmora.DuckSpriteAnimationControl.ActingList;

namespace Velmora;

/// <summary>One of the player's ducks walking in town: wandering, queueing for food, waiting at the stand, eating.</summary>
public class townDuckAI : Component
{
    public const string PopupName = "Duck Status Popup";
    public const float PopupScale = 0.4f;

    /// <summary>A carrier never sinks below the street floor by more than this.</summary>
    public const float AboveFloor = 0.5f;

    /// <summary>The popup's rows in the order they are filled, each with the skill it shows.</summary>
    public static readonly (string row, string exp)[] PopupRows =
    [
        ("Running", AccessData.typeEXP.expRun),
        ("Swimming", AccessData.typeEXP.expSwim),
        ("Flying", AccessData.typeEXP.expFly),
        ("Climbing", AccessData.typeEXP.expClimb),
        ("Jumping", AccessData.typeEXP.expJump),
        ("Intelligence", AccessData.typeEXP.expInt),
        ("Energy", AccessData.typeEXP.expEN),
    ];

    public float actioncounter;
    public float dir;
    public SceneObject? eat;
    public bool waitfood;
    public SceneObject? waitfor;
    public bool qmode;
    public float qpos;
    public float qdir;
    public bool walktopoint;

    private AttachImage? _attach;
    private Rigidbody2D? _body;

    /// <summary>
    /// Resets the whole state, so a queue place or food given to the duck before Start runs is
    /// lost.
    /// </summary>
    protected override void Start()
    {
        actioncounter = 0f;
        dir = 0f;
        eat = null;
        waitfood = false;
        waitfor = null;
        qmode = false;
        qpos = 0f;
        qdir = 0f;
        walktopoint = false;
        _attach = GetComponent<AttachImage>();
        _body = GetComponent<Rigidbody2D>();
        HideWing(_attach?.image);
    }

    protected override void Update()
    {
        var picture = _attach?.image;
        // The picture destroys itself when its duck slot is empty: a town shows exactly the player's ducks.
        if (picture == null)
        {
            Destroy(GameObject);
            return;
        }

        var floor = SceneObject.Find(TownDucksBuilder.FloorName);
        if (floor != null)
        {
            var local = Transform.LocalPosition;
            // With the floor at -3, a duck at -3.2 is lifted to -2.5. Both heights are local, so
            // the comparison holds only while the parents of carrier and floor share a frame.
            float lowest = floor.Transform.LocalPosition.Y + AboveFloor;
            if (local.Y < lowest) Transform.LocalPosition = local with { Y = lowest };
        }
        HideWing(picture);

        actioncounter -= Time.DeltaTime;
        // Comes before the modes below, so it stops a wandering duck in the air, while the walk to
        // the stand and the queue can still set a direction again.
        if (Transform.Position.Y > TownDuckRules.StreetCeiling) dir = 0f;

        if (walktopoint)
        {
            var point = SceneObject.Find(TownDucksBuilder.WaitPointName);
            if (point != null)
            {
                // WalkTo may give no direction, and dir then keeps its value. On arrival waitfood
                // is set ahead of its own test below, so the duck stops in this same frame.
                var (arrived, towards) = TownDuckRules.WalkTo(point.Transform.Position.X + TownDuckRules.WaitShift,
                    Transform.Position.X);
                if (arrived)
                {
                    walktopoint = false;
                    waitfood = true;
                }
                if (towards is float d) dir = d;
            }
        }

        if (qmode)
        {
            // No direction means the duck is at its queue place. This compares local x, while the
            // walk to the stand compares world x.
            if (TownDuckRules.QueueDir(Transform.LocalPosition.X, qpos) is float d)
            {
                dir = d;
                Face(picture, d);
                DuckSpriteAnimationControl.setPlay(picture, Acting.run, 0);
            }
            else
            {
                dir = 0f;
                SetSpeedX(0f);
                Face(picture, -1f);
            }
        }

        if (waitfor != null && waitfor.GetComponent<townfoodScript>()?.eater != null)
        {
            qmode = false;
            waitfor = null;
        }

        if (waitfood)
        {
            dir = 0f;
            SetSpeedX(0f);
            Face(picture, -1f);
            if (eat != null) DuckSpriteAnimationControl.setPlay(picture, Acting.eat, 0);
            StopSpin();
        }

        if (dir != 0f)
        {
            Face(picture, dir);
            DuckSpriteAnimationControl.setPlay(picture, Acting.run, 0);
            SetSpeedX(TownDuckRules.WalkSpeed * dir);
        }
        else
        {
            StopSpin();
            // Wandering does not brake: a duck whose dir drops to 0 keeps its last animation until
            // its speed falls below 1. The test on eat keeps the standing pose from replacing the
            // eating one.
            if (eat == null && MathF.Abs(SpeedX) < 1f) DuckSpriteAnimationControl.setPlay(picture, Acting.stand, 0);
        }

        if (actioncounter <= 0f)
        {
            // Drawn last, so the choice first moves the duck in the next Update, where the
            // ceiling, queue and waiting steps can still override it.
            dir = TownDuckRules.WanderChoice(dir, () => GameRandom.Range(0, 100));
            actioncounter = GameRandom.Range(TownDuckRules.MinPhase, TownDuckRules.MaxPhase);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision);

    protected override void OnCollisionStay2D(Collision2D collision) => Touch(collision);

    private void Touch(Collision2D collision)
    {
        (dir, walktopoint) = TownDuckRules.Contact(collision.GameObject.Name, Transform.Position.Y, dir,
            walktopoint);
    }

    /// <summary>
    /// Takes a local x, as Update compares it with LocalPosition.X. Update ends the queue once the
    /// piece in waitfor has an eater, so while waitfor is null the duck keeps queueing.
    /// </summary>
    public void waitAt(float pos)
    {
        qpos = pos;
        qmode = true;
    }

    /// <summary>Shows the status popup for the duck on this carrier and makes it the current duck.</summary>
    public static void popup(SceneObject carrier)
    {
        var panel = SceneObject.Find(PopupName);
        if (panel == null) return;
        panel.Transform.LocalScale = new Vector3(PopupScale, PopupScale, 1f);
        var follow = panel.GetComponent<uifollow>() ?? panel.AddComponent<uifollow>();
        follow.target = carrier;

        string? id = DuckIdOf(carrier);
        if (id == null) return;
        // Must be set before the rows are filled: getExp is given a skill but no duck, so it
        // relies on the current one.
        AccessData.currentsave = id;
        SetText(panel, "Duck Name", Store.GetString(DuckCreator.RecordKey(id, "_name")));
        foreach (var (row, exp) in PopupRows)
            SetText(panel, row + "/Number", AccessData.ExptoLevel(AccessData.getExp(exp)).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>True when the status popup follows this carrier (it may be hidden, but it is this duck's popup).</summary>
    public static bool PopupShows(SceneObject carrier)
    {
        var follow = SceneObject.Find(PopupName)?.GetComponent<uifollow>();
        return follow != null && follow.target == carrier;
    }

    /// <summary>Writes a number of the popup when it shows this carrier's duck.</summary>
    public static void SetPopupNumber(SceneObject carrier, string row, int value)
    {
        if (!PopupShows(carrier)) return;
        var panel = SceneObject.Find(PopupName);
        if (panel != null) SetText(panel, row + "/Number", value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The id of the duck a carrier shows, from the slot list at its picture's slot; null when there is none.</summary>
    public static string? DuckIdOf(SceneObject carrier)
    {
        var look = carrier.GetComponent<AttachImage>()?.image?.GetComponent<DuckSpriteManagement>();
        if (look == null) return null;
        // Loaded first so that the slot check and the read below use the same list. A saveIndex
        // that is not an integer, is negative or has no save gives null.
        DuckCreator.loadData();
        if (!int.TryParse(look.saveIndex, NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot)
            || !DuckCreator.hasIndexSave(slot) || slot < 0) return null;
        return DuckCreator.duckGroupData[slot];
    }

    /// <summary>Sets the text of a named object below the popup ("Energy/Number": the "Number" of "Energy"),
    /// wherever the overlay's layout nests it.</summary>
    private static void SetText(SceneObject panel, string path, string value)
    {
        var at = panel.Transform;
        // Each name is searched below the previous match, so "Energy/Number" cannot land on the
        // "Number" of another row. A missing name leaves the popup unchanged.
        foreach (var name in path.Split('/'))
        {
            at = FindBelow(at, name);
            if (at == null) return;
        }
        var text = at.GameObject.GetComponent<Text>() ?? at.GameObject.GetComponentInChildren<Text>(true);
        if (text != null) text.Value = value;
    }

    private static Transform? FindBelow(Transform parent, string name)
    {
        foreach (var child in parent.Children)
            if (child.Name == name) return child;
        // Whole subtrees are searched in child order, so a deep match under the first child wins
        // over a shallower one under the second.
        foreach (var child in parent.Children)
            if (FindBelow(child, name) is { } found) return found;
        return null;
    }

    private float SpeedX => _body != null ? _body.Velocity.X : 0f;

    private void SetSpeedX(float x)
    {
        if (_body != null) _body.Velocity = _body.Velocity with { X = x };
    }

    private void StopSpin()
    {
        if (_body != null) _body.AngularVelocity = 0f;
    }

    private static void Face(SceneObject picture, float towards)
    {
        var s = picture.Transform.LocalScale;
        // Keeps the width and changes only its sign: -0.8 turned towards 1 becomes 0.8. The
        // direction must not be 0, which would make the width 0 for good.
        float x = MathF.Abs(s.X) * MathF.Sign(towards);
        if (x != s.X) picture.Transform.LocalScale = s with { X = x };
    }

    private static void HideWing(SceneObject? picture)
    {
        var acts = picture?.GetComponent<DuckSpriteAnimationControl>();
        if (acts != null) acts.showWing = false;
    }
}
