using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The one way the game asks a duck to act: plays an action of the duck's animator a number of times or in a
/// loop, lets a running cycle finish before the duck stands, blinks the eyes at random, shows the hurt eye on
/// request and shows or hides the wing.
/// </summary>
public class DuckSpriteAnimationControl : Component
{
    /// <summary>The duck's actions; each name is, letter for letter, the animator state it plays.</summary>
    public enum ActingList
    {
        run = 0, fall = 1, eat = 2, stand = 3, swim = 4, swimToDive = 5, diveLoop = 6, diveToSwim = 7,
        standToFly = 8, flyLoop = 9, flyToStand = 10, climb = 11, standToFlyUp = 12, flyUpLoop = 13,
        lookUp = 14, lookDown = 15, jumpWing = 16, area1_p1 = 17, area4_C_p3 = 18, area4_C_p5 = 19,
        area502_B_p2 = 20, area502_B_p3 = 21, area6_p1 = 22, area6_p7 = 23, climbRope_still = 24,
        climbRope_up = 25, climbRope_down = 26, diveLoop_still = 27, pre_jump = 28,
    }

    /// <summary>Where the costume part stands below the duck object.</summary>
    public const string CostumePath = "DuckAll/body/costume";

    public ActingList SelectAnimation = ActingList.stand;
    /// <summary>0 loops, a positive value counts the plays down, -1 when the plays are done.</summary>
    public int iteration;
    public bool lockEyeBlinks;
    public bool showHurtEye;
    public bool showWing;
    public SceneObject? wing, eyeFront, eyeBack, eyeClose, eyeHurt;
    public SceneObject? costume;
    public string objName = "";
    public float closeEyeTime;
    public string currentActingName = "";
    public float playDelayFirstTime;
    public bool firstPLay;

    private Animator? _animator;

    private Animator? Anim => _animator != null ? _animator : _animator = GetComponent<Animator>();

    protected override void Start()
    {
        objName = Name;
        // Found below this duck only: another duck of the same name must not answer for it.
        costume = Transform.Find(CostumePath)?.GameObject;
        firstPLay = true;
        closeEyeTime = DuckActionRules.FirstBlink;
        currentActingName = SelectAnimation.ToString();
        playDelayFirstTime = 0f;
    }

    /// <summary>Asks a duck object to perform an action: 0 plays it in a loop, n plays it n times.</summary>
    public static void setPlay(SceneObject? duck, ActingList action, int iteration)
    {
        if (duck == null) return;
        var control = duck.GetComponent<DuckSpriteAnimationControl>() ??
                      duck.GetComponentInChildren<DuckSpriteAnimationControl>(true);
        if (control == null)
        {
            Log.Warning($"'{duck.Name}' has no duck actions; {action} is not played.");
            return;
        }
        control.Request(action.ToString(), iteration);
    }

    /// <summary>The request rule of <see cref="setPlay"/> for this duck.</summary>
    public void Request(string action, int count)
    {
        switch (DuckActionRules.Decide(CurrentState, action, iteration, currentActingName))
        {
            case DuckRequestOutcome.Dropped:
                return;
            case DuckRequestOutcome.FinishRun:
                iteration = DuckActionRules.Finished;
                return;
            default:
                currentActingName = action;
                firstPLay = true;
                iteration = count;
                return;
        }
    }

    /// <summary>Name of the animator state playing now.</summary>
    public string CurrentState => Anim?.CurrentStateName ?? "";

    /// <summary>True when the animator already plays the named action.</summary>
    public bool checkSeamAnimation(string acName) => CurrentState == acName;

    public void play(string acting)
    {
        Anim?.Play(acting, 0, 0f);
        currentActingName = acting;
    }

    protected override void Update()
    {
        StepPlaying();
        if (wing != null && wing.ActiveSelf != showWing) wing.SetActive(showWing);
        if (StepHurtEye()) return;
        StepBlink();
    }

    private void StepPlaying()
    {
        var anim = Anim;
        if (firstPLay)
        {
            if (playDelayFirstTime > 0f) playDelayFirstTime -= Time.DeltaTime;
            else
            {
                firstPLay = false;
                iteration = DuckActionRules.Step(iteration);
                play(currentActingName);
            }
        }
        else if (anim != null && iteration != DuckActionRules.Finished && anim.NormalizedTime >= 1f)
        {
            iteration = DuckActionRules.Step(iteration);
            play(currentActingName);
        }
        // The state machine's own ways out of an action (a run into standing) wait for the plays to be done.
        if (anim != null && anim.HasParameter(DuckAnimations.FinishedParameter))
            anim.SetBool(DuckAnimations.FinishedParameter, iteration == DuckActionRules.Finished);
    }

    /// <summary>True while the hurt eye stands in for the eyes.</summary>
    private bool StepHurtEye()
    {
        if (showHurtEye)
        {
            SetActive(eyeHurt, true);
            closeEyeTime = 0f;
        }
        else SetActive(eyeHurt, false);
        if (eyeHurt == null || !eyeHurt.ActiveSelf) return false;
        SetActive(eyeFront, false);
        SetActive(eyeBack, false);
        return true;
    }

    private void StepBlink()
    {
        if (lockEyeBlinks)
        {
            OpenEyes();
            return;
        }
        closeEyeTime -= Time.DeltaTime;
        if (closeEyeTime >= 0f) return;
        if (EyesOpen)
        {
            SetActive(eyeClose, true);
            SetActive(eyeFront, false);
            SetActive(eyeBack, false);
            closeEyeTime = DuckActionRules.NextBlinkChange(closingNow: true);
        }
        else
        {
            OpenEyes();
            closeEyeTime = DuckActionRules.NextBlinkChange(closingNow: false);
        }
    }

    public bool EyesOpen => eyeClose == null || !eyeClose.ActiveSelf;

    private void OpenEyes()
    {
        SetActive(eyeClose, false);
        SetActive(eyeFront, true);
        SetActive(eyeBack, true);
    }

    /// <summary>Hides the costume, or shows it again when the duck wears one (for scene and animation events).</summary>
    public void CostumeVisible(bool active)
    {
        int number = GetComponent<DuckSpriteManagement>()?.getNumberOfDuckParts("costume") ?? 0;
        if (costume != null) costume.SetActive(active && number != 0);
        Log.Info($"********************* costume_currentNumber = {number} request {active} visible {costume?.ActiveSelf ?? false}");
    }

    private static void SetActive(SceneObject? part, bool value)
    {
        if (part != null && part.ActiveSelf != value) part.SetActive(value);
    }
}
