using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The "No connection to the game server" notice: when its object starts it asks the game server's health page
/// (without holding the frame, with a short timeout) and goes away once the server answers.
/// </summary>
public class CheckInternet : Component
{
    public const float TimeoutSeconds = 3f;

    private WebRequest? _probe;

    protected override void Start() => _probe = WebRequest.Get(OnlineSettings.ProbeUrl, TimeoutSeconds);

    protected override void Update()
    {
        if (_probe is not { IsDone: true } probe) return;
        _probe = null;
        if (Answered(probe)) SceneObject.Destroy(GameObject);
    }

    /// <summary>Whether the probe reached the server.</summary>
    public static bool Answered(WebRequest probe) => probe.Error == null && probe.StatusCode is >= 200 and <= 299;

    /// <summary>Opens the server's health page and tells whether it answered (waits on the caller's thread).</summary>
    public static bool CheckForInternetConnection() =>
        WebRequest.OpenBlocking(OnlineSettings.ProbeUrl, (int)(TimeoutSeconds * 1000));
}

/// <summary>A ranking screen's scrollbar and slider that mirror each other (no scene opens it).</summary>
public class worldranking : Component
{
    public static string backscene = "town1";

    public Text[] textshow = [];
    public Scrollbar? scroll;
    public Slider? slider;

    public void scrollchange()
    {
        if (scroll != null && slider != null) slider.Value = 1f - scroll.Value;
    }

    public void sliderchange()
    {
        if (scroll != null && slider != null) scroll.Value = 1f - slider.Value;
    }

    public void back() { }

    public void friendclick() { }
}
