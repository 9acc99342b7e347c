using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The loading overlay: one object for the whole run, kept across scene loads and hidden except for
/// <see cref="timeDelay"/> seconds after each <see cref="show"/>, so it covers the change of scene that follows.
/// </summary>
public class LoadingScene : Component
{
    /// <summary>Marks "no countdown running".</summary>
    public const float Idle = -99f;
    public const string ObjectName = "Loading";
    /// <summary>In front of every screen's canvas.</summary>
    public const int SortOrder = 900;
    public const float DefaultDelay = 0.5f;
    private static readonly Color Backdrop = Color.FromHex("#1F3B57F2");
    private static readonly Color LabelColor = Color.FromHex("#FFE45C");

    /// <summary>Seconds the overlay stays after each show; set on the overlay object.</summary>
    public float timeDelay = 0f;

    // Set on the object by its scene; nothing reads them.
    public SceneObject? logo;
    public float currentAngle;

    public static float passTimeDelay = 0f;
    /// <summary>The overlay object; null until the overlay has started.</summary>
    public static SceneObject? sceneLoading;
    /// <summary>Seconds left before the overlay hides, or <see cref="Idle"/>.</summary>
    public static float delayHide = 0f;

    protected override void Start()
    {
        // Only the first overlay of the run is kept: a scene visited again, or a second scene carrying one,
        // would otherwise stack overlays that never hide together.
        if (sceneLoading != null && sceneLoading != GameObject)
        {
            Destroy(GameObject);
            return;
        }
        delayHide = Idle;
        sceneLoading = GameObject;
        DontDestroyOnLoad(GameObject);
        GameObject.SetActive(false);
        passTimeDelay = timeDelay;
    }

    protected override void Update()
    {
        if (delayHide == Idle) return;
        delayHide -= Time.DeltaTime;
        if (delayHide < 0f)
        {
            delayHide = Idle;
            hide();
        }
    }

    /// <summary>
    /// Builds the overlay in the scene being made, unless one is already running: a full-screen canvas in front
    /// of every other, which also keeps taps from reaching the screen being left.
    /// </summary>
    public static SceneObject Create(float delay = DefaultDelay)
    {
        if (sceneLoading != null) return sceneLoading;
        var canvas = Ui.Canvas(ObjectName, SortOrder);
        Ui.Panel(canvas.Transform, "Backdrop", Backdrop);
        Ui.Text(canvas.Transform, "Label", "Loading...", 64f, LabelColor, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Center, 0f, 0f, 800f, 120f);
        canvas.GameObject.AddComponent<LoadingScene>().timeDelay = delay;
        return canvas.GameObject;
    }

    /// <summary>Shows the overlay and restarts its countdown. Does nothing before the overlay has started.</summary>
    public static void show()
    {
        if (sceneLoading == null) return;
        delayHide = passTimeDelay;
        sceneLoading.SetActive(true);
    }

    public static void hide()
    {
        if (sceneLoading == null) return;
        sceneLoading.SetActive(false);
    }
}
