using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The countdown boards, world pictures in front of the course: "tounament prf/countDown_start_obj" lights four
/// red lamps one a second and turns them green as the racers go; "tounament prf/countDown_end_obj" lights four
/// yellow lamps and puts one out a second as the race's last four seconds run. Each is a board
/// ("countdown_panel_bgSVG"), its unlit lamps and the lit ones ("countdown_3SVG"), driven by a four-second clip
/// that the finish line starts.
/// </summary>
public static class CountdownTemplates
{
    public const string StartPath = RunChecker.StartCountdownTemplate;
    public const string EndPath = RunChecker.EndCountdownTemplate;
    public const string Art = "race/ui/";
    public const string LitPart = "countdown_3SVG";
    public const float Seconds = 4f;

    private static readonly string[] StartLamps =
        [Art + "countdown_red_1", Art + "countdown_red_2", Art + "countdown_red_3", Art + "countdown_red_4"];
    private static readonly string[] EndLamps =
        [Art + "countdown_yellow_4", Art + "countdown_yellow_3", Art + "countdown_yellow_2", Art + "countdown_yellow_1"];

    /// <summary>The start board shows its unlit lamps from the first frame, while the course fades in.</summary>
    public static SceneObject BuildStart() =>
        Board("countDown_start_obj", RunChecker.StartCountdownParts, StartLamps, StartController, hidden: false);

    /// <summary>The end board stays invisible until its clip runs.</summary>
    public static SceneObject BuildEnd() =>
        Board("countDown_end_obj", RunChecker.EndCountdownParts, EndLamps, EndController, hidden: true);

    private static readonly AnimatorController StartController =
        Controller("start", StartLamps.Length, RunChecker.StartCountdownParts, appear: false);
    private static readonly AnimatorController EndController =
        Controller("end", EndLamps.Length, RunChecker.EndCountdownParts, appear: true);

    /// <summary>One lamp step a second (the lit picture is chosen by the whole part of the track's value) with a
    /// beep at each; a board that waits hidden appears as its clip starts.</summary>
    private static AnimatorController Controller(string name, int steps, string[] parts, bool appear)
    {
        var keys = new List<(float, float)>();
        for (int i = 0; i < steps; i++)
        {
            keys.Add((i, i));
            keys.Add((i + 0.999f, i));
        }
        var clip = new AnimationClip(name, Seconds)
            .Float<CountdownLamps>("", (lamps, v) => lamps.Show((int)v), keys.ToArray());
        if (appear)
            foreach (var part in parts)
                clip.Float<VectorArtRenderer>(part, (r, v) => r.Color = r.Color with { A = v }, (0f, 0f), (0.01f, 1f));
        for (int i = 0; i < steps; i++) clip.Event(i + 0.01f, nameof(CountdownLamps.beep));
        var controller = new AnimatorController("Countdown " + name);
        controller.AddState(name, clip);
        return controller;
    }

    private static SceneObject Board(string name, string[] parts, string[] lamps, AnimatorController controller,
        bool hidden)
    {
        var root = new SceneObject(name);
        Part(root, parts[0], Art + "countdown_panel", 0f, hidden);
        Part(root, parts[1], Art + "countdown_lights", -0.01f, hidden);
        var lit = Part(root, parts[2], null, -0.02f, hidden);
        var show = root.AddComponent<CountdownLamps>();
        show.lit = lit;
        show.pictures = lamps;
        root.AddComponent<Animator>().Controller = controller;
        return root;
    }

    private static VectorArtRenderer Part(SceneObject root, string name, string? picture, float z, bool hidden)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, false);
        // The board stands a little above the middle of the view, over the racers' heads.
        o.Transform.LocalPosition = new Vector3(0f, 2.6f, z);
        var art = o.AddComponent<VectorArtRenderer>();
        art.PicturePath = picture;
        if (hidden) art.Color = art.Color with { A = 0f };
        return art;
    }
}

/// <summary>The lit lamps of a countdown board, and its beep.</summary>
public class CountdownLamps : Component
{
    public VectorArtRenderer? lit;
    public string[] pictures = [];

    public void Show(int step)
    {
        if (lit == null || pictures.Length == 0) return;
        string picture = pictures[Math.Clamp(step, 0, pictures.Length - 1)];
        if (lit.PicturePath != picture) lit.PicturePath = picture;
    }

    public void beep() => RaceSounds.Play(RaceSounds.Countdown);
}
