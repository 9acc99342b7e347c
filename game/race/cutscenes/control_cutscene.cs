using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A story cutscene: one long animation. The first tap plays the rest twenty times faster; a tap once it has
/// ended, or after the first tap, leaves for the scene the button names (or the one-shot scene set before it).
/// </summary>
public class control_cutscene : Component
{
    public const float SpeedUp = 20f;

    /// <summary>The object whose animation is the cutscene.</summary>
    public SceneObject? movieClip;

    /// <summary>0 while the first viewing runs; 1 once it has ended or been sped up.</summary>
    public int step;

    /// <summary>
    /// A scene to leave for instead of the button's, taken (and cleared) by the next tap that leaves: the sixth
    /// town's cutscene ends two roads with one button.
    /// </summary>
    public static string nextscene = "";

    private Animator? Clip => movieClip?.GetComponent<Animator>();

    protected override void Start()
    {
        step = 0;
        // A cutscene with nothing to play can be left at once.
        if (Clip == null) step = 1;
    }

    protected override void Update()
    {
        if (step == 0 && Clip is { } clip && clip.NormalizedTime >= 1f) step = 1;
    }

    public void tapScene(string sceneName)
    {
        if (step == 0)
        {
            step = 1;
            if (Clip is { } clip) clip.Speed = SpeedUp;
            return;
        }
        GetComponent<SceneAnalytics>()?.setLog();
        string target = sceneName;
        if (nextscene.Length > 0)
        {
            target = nextscene;
            nextscene = "";
        }
        int n = target.IndexOf('n');
        Log.Info("))))))))) = " + (n < 0 ? target : target[..n]));
        if (target.StartsWith("town", StringComparison.Ordinal)) LoadingScene.show();
        AccessData.LoadLevel(target);
    }
}
