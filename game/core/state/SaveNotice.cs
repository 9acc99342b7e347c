using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Tells the player when progress cannot reach the disk: from the first failed write a band across the top of
/// the screen reads "Progress can't be saved: " and the reason, until a write succeeds (the store keeps trying
/// every frame). It lives across scene loads, above every other canvas, and lets pointers through.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "Save Notice";
    public const string Prefix = "Progress can't be saved: ";
    /// <summary>Above every screen's canvas and the loading overlay.</summary>
    private const int SortOrder = 30000;
    private const float BandHeight = 64f;
    private const float FontSize = 30f;

    private Text _text = null!;
    private SceneObject _band = null!;

    /// <summary>Made once at start-up; survives every scene change.</summary>
    public static SaveNotice Install()
    {
        var canvas = Ui.Canvas(ObjectName, SortOrder);
        DontDestroyOnLoad(canvas.GameObject);
        var band = Ui.Panel(canvas.Transform, "Band", new Color(0.55f, 0.1f, 0.1f, 0.92f))
            .Place(Anchor.TopStretch, 0f, 0f, 0f, BandHeight);
        band.RaycastTarget = false;
        var text = Ui.Text(band.Transform, "Text", "", FontSize, Color.White, TextAlign.MiddleCenter, FontWeight.SemiBold);
        var notice = canvas.GameObject.AddComponent<SaveNotice>();
        notice._text = text;
        notice._band = band.GameObject;
        band.GameObject.SetActive(false);
        return notice;
    }

    public bool Showing => _band.ActiveSelf;
    public string Message => _text.Value;

    protected override void LateUpdate()
    {
        var error = Engine.Current.Settings.WriteError;
        bool show = error != null;
        if (show && _text.Value != Prefix + error) _text.Value = Prefix + error;
        if (_band.ActiveSelf != show) _band.SetActive(show);
    }
}
