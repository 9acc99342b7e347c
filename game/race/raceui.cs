using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The race display's handlers and read-outs: the boost button (and Space), the quit confirmation (and Esc), the
/// out-of-energy panel; the energy bars with the figure and the boost-cost notch, "YOU" over the player's duck,
/// the live place and the progress strip.
/// </summary>
public class raceui : Component
{
    public const string BoostTemplate = "tounament prf/vfx_boost";
    public const string BoostName = "boost";
    public const string BoostSpriteName = "boost_0001";
    public const string QuitPanelName = "Quit Comfirmation Panel";
    public const string OutOfEnergyName = "Out of Energy Panel";
    public const string EnergyBarName = "Slider";
    public const string TrailBarName = "Slider2";

    /// <summary>The boost factor shared with the player's racer: 1 none, 1000 requested, 2.5 and falling after a paid boost.</summary>
    public static float racespeedup = 1f;

    /// <summary>The boost effect the button made, while it shows.</summary>
    public static SceneObject? boosteffect;

    // Parts of the display, set by its builder.
    public Slider? energyBar;
    public Slider? trailBar;
    public Text? energyText;
    public RectTransform? costNotch;
    public Text? duckName;
    public Button? boostButton;
    public RectTransform? quitPanel;
    public RectTransform? outOfEnergy;
    public Text? placeText;
    public Text? youLabel;
    /// <summary>The tag behind "YOU"; it follows the player's duck.</summary>
    public RectTransform? youTag;
    public Text? goText;
    public RectTransform? progressTrack;
    public RectTransform? playerDot;
    public RectTransform[] rivalDots = [];

    /// <summary>Course x of the start and of the finish line, for the progress strip (the finish line sets them).</summary>
    public float startX;
    public float finishX = 1f;

    private readonly List<PlayerClass> _racers = new();
    private PlayerClass? _player;
    private bool _named;

    public static SpriteRenderer? BoostSprite =>
        boosteffect?.Transform.Find(BoostSpriteName)?.GameObject.GetComponent<SpriteRenderer>();

    public float TrailValue => trailBar?.Value ?? 0f;

    protected override void Start()
    {
        racespeedup = 1f;
        boosteffect = null;
    }

    // ---- buttons ----

    /// <summary>The boost button: a request, only between the start and the end of a boost already running.</summary>
    public void pndown()
    {
        // Frozen (a panel is open): a request now would be paid and wear off without moving anyone.
        if (Time.TimeScale == 0f) return;
        if (racespeedup != 1f || RunChecker.delaystart > 0f) return;
        racespeedup = RaceTuning.BoostRequested;
        if (boosteffect == null && SceneObject.Instantiate(BoostTemplate) is { } effect)
        {
            effect.Name = BoostName;
            effect.Transform.LocalScale *= 0.5f;
            effect.Transform.LocalRotation = 0f;
            boosteffect = effect;
        }
        Log.Info("down");
    }

    public void townClick()
    {
        Log.Info("TownClick");
        if (quitPanel != null) quitPanel.LocalPosition = Vector3.Zero;
        Time.TimeScale = 0f;
    }

    public void cancelClick()
    {
        Log.Info("cancelClick");
        Time.TimeScale = 1f;
        if (quitPanel != null) quitPanel.LocalPosition = new Vector3(0f, RaceTuning.PanelHiddenY, 0f);
    }

    /// <summary>Leaves the race for nothing.</summary>
    public void quitClick()
    {
        Time.TimeScale = 1f;
        Leave();
    }

    /// <summary>OK on the out-of-energy panel.</summary>
    public void ok()
    {
        Time.TimeScale = 1f;
        if (outOfEnergy != null) Destroy(outOfEnergy.GameObject);
        Leave();
    }

    private static void Leave()
    {
        RaceEnergy.Keep(tournamentducksetting.Racer(Math.Max(0, tournamentlist.currentindex - 1), 0)?.en ?? 0f, now: true);
        string target = RaceRules.QuitTarget(raceres.boss, raceres.town);
        raceres.boss = false;
        AccessData.LoadLevel(target);
    }

    public static void DestroyBoostEffect()
    {
        if (boosteffect != null) Destroy(boosteffect);
        boosteffect = null;
    }

    public bool QuitPanelOpen => quitPanel != null && quitPanel.LocalPosition.Y > RaceTuning.PanelHiddenY / 2f;

    // ---- read-outs ----

    /// <summary>Energy bars and figure; the notch marks what a boost costs.</summary>
    public void ShowEnergy(float energy, float max, float trail)
    {
        float value = max > 0f ? energy / max * 100f : 0f;
        energyBar?.SetValueWithoutNotify(value);
        trailBar?.SetValueWithoutNotify(trail);
        if (energyText != null) energyText.Value = RaceRules.EnergyFigure(energy, max);
        if (costNotch != null && max > 0f && costNotch.ParentRect is { } bar)
        {
            float share = Math.Clamp(RaceRules.BoostCost(max) / max, 0f, 1f);
            costNotch.AnchoredPosition = new Vector2(share * bar.Size.X, costNotch.AnchoredPosition.Y);
        }
    }

    public void ShowOutOfEnergy()
    {
        if (outOfEnergy != null) outOfEnergy.AnchoredPosition = Vector2.Zero;
    }

    protected override void Update()
    {
        Keys();
        FindRacers();
        if (_player == null) return;
        if (!_named && duckName != null)
        {
            duckName.Value = RaceNames.PlayerDuckName();
            _named = true;
        }
        if (boostButton != null) boostButton.Interactable = CanBoost();
        ShowPlace();
        ShowProgress();
        if (goText != null)
        {
            float since = -RunChecker.delaystart;
            goText.Transform.LocalScale = since >= 0f && since < RaceTuning.GoShown ? Vector3.One : Vector3.Zero;
        }
    }

    protected override void LateUpdate()
    {
        var marker = youTag ?? youLabel?.Transform;
        if (marker == null || _player?.picture == null || Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(_player.picture.Transform.Position + new Vector3(0f, RaceTuning.YouTagLift, 0f));
        marker.Position = new Vector3(screen.X, screen.Y, 0f);
        // While the lights count down the racers stand stacked under them, and "GO!" stands where the tag would:
        // the tag shows once "GO!" has gone.
        marker.LocalScale = -RunChecker.delaystart < RaceTuning.GoShown ? Vector3.Zero : Vector3.One;
    }

    private void Keys()
    {
        if (outOfEnergy != null && outOfEnergy.AnchoredPosition.Y == 0f)
        {
            if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.Space)) ok();
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            if (QuitPanelOpen) cancelClick();
            else townClick();
            return;
        }
        if (Input.GetKeyDown(Key.Space) && !QuitPanelOpen) pndown();
    }

    /// <summary>Whether a press would pay a boost now: the race runs, no boost is wearing off, the energy covers it.</summary>
    private bool CanBoost()
    {
        if (RunChecker.delaystart > 0f || racespeedup != 1f || Time.TimeScale == 0f || _player == null) return false;
        var me = tournamentducksetting.Racer(_player.mapindex, 0);
        return me != null && me.en > RaceRules.BoostCost(_player.MaxEnergy);
    }

    private void FindRacers()
    {
        if (_player != null) return;
        _racers.Clear();
        foreach (var racer in SceneObject.FindObjectsOfType<PlayerClass>())
        {
            _racers.Add(racer);
            if (racer.IsPlayer && racer.playername == PlayerClass.PlayerName) _player = racer;
        }
    }

    private void ShowPlace()
    {
        if (placeText == null || _player == null) return;
        var finishers = RunChecker.Finishers;
        int place = RaceNames.LivePlace(_player, _racers, finishers);
        placeText.Value = place.ToString(CultureInfo.InvariantCulture) + "/" +
                          _racers.Count.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowProgress()
    {
        if (progressTrack == null) return;
        float width = progressTrack.Size.X;
        int rival = 0;
        foreach (var racer in _racers)
        {
            var dot = racer == _player ? playerDot : rival < rivalDots.Length ? rivalDots[rival++] : null;
            if (dot == null) continue;
            float share = RaceNames.Progress(racer.Transform.Position.X, startX, finishX);
            dot.AnchoredPosition = new Vector2(share * width, dot.AnchoredPosition.Y);
            dot.LocalScale = Vector3.One;
        }
        for (int i = rival; i < rivalDots.Length; i++) rivalDots[i].LocalScale = Vector3.Zero;
    }
}
