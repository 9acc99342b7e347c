using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The planet map's controller. At start it locks every planet whose town has not written its unlock key (a
/// copy of "lock" over it, the picture faint, its button gone, its label saying how to get there) and stands
/// the duck marker on the planet the map was opened from. Keys: 1 to 6 press a planet, Esc is the way back.
/// </summary>
public class mapscript : Component
{
    public const string PlanetPrefix = "B Planet 0";
    public const string LockName = "lock";
    public const string LabelName = "Label";
    public const string BackName = "B Back";
    public const string MarkerName = "Duck Marker";
    public const string UnlockMapPrefix = TownUI.UnlockMapPrefix;
    public const int Planets = 6;
    public const string LockedText = "WIN A TOURNAMENT TO TRAVEL HERE";
    public const float LockedAlpha = 0.1f;
    public static readonly Color LockedLabel = Color.FromHex("#AEB9D6");

    /// <summary>The marker stands this far above its planet's middle, and bobs by this much.</summary>
    public const float MarkerLift = 172f;
    public const float MarkerBob = 6f;
    public const float MarkerBobSpeed = 3f;

    /// <summary>Every planet open (a scene value).</summary>
    public bool mapbypass;

    private RectTransform? _marker;
    private Vector2 _markerAt;

    /// <summary>A planet is open once its town was entered, or when the map or a developer code opens them all.</summary>
    public static bool IsOpen(bool unlockKey, bool bypass, bool openmap) => unlockKey || bypass || openmap;

    public static string PlanetName(int i) => PlanetPrefix + i.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        // The map can be opened while a town's story pop-ups hold every button; its own buttons must still work.
        questdetector.arrowclick = true;

        for (int i = 1; i <= Planets; i++)
        {
            bool key = Store.HasKey(UnlockMapPrefix + i.ToString(CultureInfo.InvariantCulture));
            if (!IsOpen(key, mapbypass, setting_control.openmap)) Lock(i);
        }
        PlaceMarker();
    }

    private static void Lock(int i)
    {
        var planet = SceneObject.Find(PlanetName(i));
        if (planet == null) return;
        if (SceneObject.Find(LockName) is { } template)
        {
            var mark = SceneObject.Instantiate(template, planet.Transform);
            if (mark.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        }
        if (planet.GetComponent<Image>() is { } picture) picture.Color = picture.Color with { A = LockedAlpha };
        SceneObject.Destroy(planet.GetComponent<Button>());
        if (planet.Transform.Find(LabelName)?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = LockedText;
            label.Color = LockedLabel;
            label.FontSize = DuckScreenStyle.Small;
        }
    }

    /// <summary>The duck stands on the planet of the town the map was opened from; elsewhere it is not shown.</summary>
    private void PlaceMarker()
    {
        _marker = SceneObject.Find(MarkerName)?.Transform as RectTransform;
        if (_marker == null) return;
        for (int i = 1; i <= Planets; i++)
        {
            var planet = SceneObject.Find(PlanetName(i));
            if (planet?.GetComponent<maplinkto>() is not { } link || link.linkTo != maplinkto.backTo) continue;
            var at = ((RectTransform)planet.Transform).AnchoredPosition;
            _markerAt = at + new Vector2(0f, MarkerLift);
            _marker.AnchoredPosition = _markerAt;
            _marker.LocalScale = Vector3.One;
            return;
        }
        _marker.LocalScale = Vector3.Zero;
        _marker = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) SceneObject.Find(BackName)?.GetComponent<Button>()?.Press();
        for (int i = 1; i <= Planets; i++)
            if (Input.GetKeyDown(Key.Alpha0 + i)) SceneObject.Find(PlanetName(i))?.GetComponent<Button>()?.Press();

        if (_marker != null)
        {
            float bob = MarkerBob * MathF.Cos(MarkerBobSpeed * Time.SinceStart);
            _marker.AnchoredPosition = _markerAt + new Vector2(0f, bob);
        }
    }
}
