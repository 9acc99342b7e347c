using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The finish line of a race. The first one of a course builds the race display and runs the start and end
/// countdowns; it records the order in which the racers cross it and the player's place, keeps the finishers'
/// duck pictures for the result screen, and ends the race when everyone is in or eight seconds after the first.
/// </summary>
public class RunChecker : Component
{
    public const string DisplayName = "UIx";
    public const string DisplayTemplate = "tounament prf/UI Race";
    public const string FadeTemplate = "tounament prf/fadeblack";
    public const string StartCountdownTemplate = "tounament prf/countDown_start_obj";
    public const string EndCountdownTemplate = "tounament prf/countDown_end_obj";
    public const string CountdownHolder = "CCCCC";
    public static readonly string[] StartCountdownParts = ["countdown_panel_bgSVG", "countdown_light_outSVG", "countdown_3SVG"];
    public static readonly string[] EndCountdownParts = ["countdown_panel_bgSVG", "countdown_light_yellowSVG", "countdown_3SVG"];
    public const int Finishing = 6;

    /// <summary>Pictures of the racers that crossed the line, kept across the change to the result screen;
    /// the next town start destroys them.</summary>
    public static SceneObject?[]? ducllist;

    /// <summary>Seconds to the start; the racers wait while it is positive.</summary>
    public static float delaystart = RaceTuning.StartDelay;

    /// <summary>The end countdown: −1 not started, positive the seconds left, −2 the race is over.</summary>
    public static float delayend = -1f;

    public int reachcounter;
    public SceneObject? UI;
    public SceneObject? fadeblack;
    public SceneObject? startcount;
    public SceneObject? endcount;
    public float alpha = 1f;

    public const float NotStarted = -1f;
    public const float Over = -2f;

    private bool _builder;
    private readonly List<PlayerClass> _finished = new();
    private static RunChecker? _current;
    private static readonly List<PlayerClass> NoFinishers = new();

    /// <summary>The racers that crossed the line of the race running now, in order.</summary>
    public static IReadOnlyList<PlayerClass> Finishers => _current != null ? _current._finished : NoFinishers;

    /// <summary>The racers that crossed this line, in order.</summary>
    public IReadOnlyList<PlayerClass> Finished => _finished;

    protected override void Start()
    {
        if (SceneObject.Find(DisplayName) != null) return;
        _builder = true;
        _current = this;
        alpha = 1f;
        DestroyLeftovers();
        ducllist = new SceneObject?[Finishing];
        delaystart = RaceTuning.StartDelay;
        delayend = NotStarted;
        reachcounter = 0;
        raceres.pending = false;
        raceres.pendingplace = 0;
        RaceEnergy.Reset();

        var holder = new SceneObject(CountdownHolder);
        if (Camera.Main is { } camera) holder.Transform.SetParent(camera.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        UI = SceneObject.Instantiate(DisplayTemplate);
        if (UI != null)
        {
            UI.Name = DisplayName;
            if (UI.GetComponent<raceui>() is { } ui)
            {
                ui.startX = SceneObject.Find(tournamentMultiduck.StartMarker)?.Transform.Position.X ?? 0f;
                ui.finishX = Transform.Position.X;
            }
            fadeblack = SceneObject.Instantiate(FadeTemplate);
            if (fadeblack != null)
            {
                fadeblack.Transform.SetParent(UI.Transform, false);
                fadeblack.Transform.LocalPosition = Vector3.Zero;
            }
        }
        startcount = Countdown(StartCountdownTemplate, StartCountdownParts, holder);
        endcount = Countdown(EndCountdownTemplate, EndCountdownParts, holder);
    }

    /// <summary>A boss race left by quitting never passes a town, which would destroy the last finishers.</summary>
    private static void DestroyLeftovers()
    {
        if (ducllist == null) return;
        for (int i = 0; i < ducllist.Length; i++)
        {
            if (ducllist[i] is { } picture) Destroy(picture);
            ducllist[i] = null;
        }
    }

    private static SceneObject? Countdown(string template, string[] parts, SceneObject holder)
    {
        var board = SceneObject.Instantiate(template);
        if (board == null) return null;
        for (int i = 0; i < parts.Length; i++)
            if (board.Transform.Find(parts[i])?.GameObject.GetComponent<Renderer>() is { } picture)
                picture.SortingOrder = RaceTuning.CountdownOrders[i];
        board.Transform.SetParent(holder.Transform, false);
        board.Transform.LocalPosition = Vector3.Zero;
        if (board.GetComponent<Animator>() is { } animator) animator.Speed = 0f;
        return board;
    }

    protected override void Update()
    {
        if (!_builder) return;
        float dt = Time.DeltaTime;
        delaystart -= dt;
        if (delaystart < RaceTuning.FadeFrom) alpha -= RaceTuning.FadePerSecond * dt;
        if (fadeblack != null)
        {
            if (alpha <= 0f) fadeblack.Transform.LocalScale = Vector3.Zero;
            if (fadeblack.GetComponent<Image>() is { } cover) cover.Color = new Color(0f, 0f, 0f, Math.Max(0f, alpha));
        }

        if (startcount != null)
        {
            if (Camera.Main is { } camera)
            {
                var c = camera.Transform.Position;
                startcount.Transform.Position = new Vector3(c.X, c.Y, startcount.Transform.Position.Z);
            }
            if (delaystart < RaceTuning.CountdownFrom && startcount.GetComponent<Animator>() is { } a) a.Speed = 1f;
            if (delaystart < 0f) startcount.Transform.LocalScale = Vector3.Zero;
        }

        if (delayend > 0f)
        {
            delayend -= dt;
            if (delayend <= RaceTuning.EndCountdownFrom && endcount?.GetComponent<Animator>() is { } a) a.Speed = 1f;
            if (delayend <= 0f)
            {
                if (endcount != null) endcount.Transform.LocalScale = Vector3.Zero;
                End();
            }
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_builder || delayend == Over || !other.GameObject.CompareTag(tournamentMultiduck.RacerTag)) return;
        var racer = other.GameObject.GetComponent<PlayerClass>();
        // A body that is no racer, or a racer counted already (it fell back and crossed again), counts nothing.
        if (racer == null || _finished.Contains(racer)) return;
        _finished.Add(racer);

        if (racer.picture is { } picture)
        {
            // The engine keeps a whole root across the change, so the picture leaves its course object first.
            picture.Transform.SetParent(null, true);
            DontDestroyOnLoad(picture);
            if (ducllist != null && reachcounter < ducllist.Length) ducllist[reachcounter] = picture;
        }
        reachcounter += 1;
        Log.Info(racer.playername + " hit Finish Point at" + reachcounter.ToString(CultureInfo.InvariantCulture));

        if (racer.IsPlayer && racer.playername == PlayerClass.PlayerName)
        {
            racer.stopEN = true;
            int race = tournamentlist.currentindex - 1;
            var ranks = tournamentducksetting.teamrank;
            if (race >= 0 && race < ranks.Length) ranks[race] = reachcounter;
            raceres.pendingplace = reachcounter;
            Log.Info("map:" + tournamentlist.currentindex.ToString(CultureInfo.InvariantCulture) + " rank:" +
                     reachcounter.ToString(CultureInfo.InvariantCulture));
            RaceEnergy.Keep(tournamentducksetting.Racer(Math.Max(0, race), 0)?.en ?? 0f, now: true);
        }
        if (delayend <= NotStarted) delayend = RaceTuning.EndDelay;

        var racers = tournamentducksetting.Racers(Math.Max(0, tournamentlist.currentindex - 1));
        if (reachcounter >= (racers?.Length ?? 0))
        {
            Log.Info("end");
            End();
        }
    }

    /// <summary>The race is over: its result waits for the result screen, which the list's next step loads.</summary>
    private void End()
    {
        delayend = Over;
        raceres.pending = true;
        tournamentlist.nextrace();
    }

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
    }
}
