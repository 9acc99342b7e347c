using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A duck of the tournament's team screen: a raw image showing one roster duck's portrait. A tap puts a copy of it
/// into the next free team slot; the start button shows only while all three slots hold a duck.
/// </summary>
public class TournamentDuckImageMove : Component
{
    public const string SlotPrefix = "select";
    public const string StartButton = "B Start";
    public const string PlacePrefix = "Camera Focus Duck ";
    public const string ShadowPrefix = "BG_Duck_Available_Shadow";
    public const int Places = 6;

    /// <summary>This button's duck picture (the raw image copied into a team slot).</summary>
    public SceneObject? duckM;
    public float startx;
    public float starty;
    /// <summary>The roster slot this button shows (its texture's name ends in the same digit).</summary>
    public int slot;

    /// <summary>The pictures placed in team slots 0, 1, 2.</summary>
    public static SceneObject?[] raceDuck = new SceneObject?[TournamentRules.TeamSize];

    /// <summary>Per team slot: the roster slot + 1 of its duck, −1 for none. Team slot k runs race k + 1.</summary>
    public static int[] duckindex = [-1, -1, -1];

    /// <summary>The team slot the next tap fills.</summary>
    public static int nextindex;

    protected override void Start()
    {
        if (Transform is RectTransform rt)
        {
            startx = rt.AnchoredPosition.X;
            starty = rt.AnchoredPosition.Y;
        }
        raceDuck = new SceneObject?[TournamentRules.TeamSize];
        duckindex = [-1, -1, -1];
        nextindex = 0;
        ShowStart();
        // A place with no duck in the roster shows nothing and takes no tap.
        if (DuckCreator.hasIndexSave(slot)) return;
        if (GetComponent<Button>() is { } button) button.Interactable = false;
        if (GetComponent<RawImage>() is { } picture) picture.Color = picture.Color with { A = 0.35f };
    }

    /// <summary>The slot digit at the end of the portrait's texture name, or the button's own slot.</summary>
    public int SlotOfTexture =>
        GetComponent<RawImage>()?.Texture?.Name is { Length: > 0 } n && char.IsDigit(n[^1]) ? n[^1] - '0' : slot;

    public void ClickDuck()
    {
        if (!DuckCreator.hasIndexSave(slot)) return;
        int k = TournamentRules.Tap(duckindex, ref nextindex, slot);
        if (k >= 0 && duckM != null) Place(k);
        ShowStart();
        if (Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(startx, starty);
    }

    private void Place(int k)
    {
        var original = duckM!;
        var parent = original.Transform.Parent;
        var copy = Instantiate(original, parent);
        copy.Transform.LocalScale = original.Transform.LocalScale;
        if (SceneObject.Find(SlotPrefix + k.ToString(CultureInfo.InvariantCulture))?.Transform is RectTransform target &&
            copy.Transform is RectTransform placed)
        {
            placed.AnchorMin = target.AnchorMin;
            placed.AnchorMax = target.AnchorMax;
            placed.AnchoredPosition = target.AnchoredPosition;
        }
        // The copy is a team picture now: a tap takes it out again.
        if (copy.GetComponent<TournamentDuckImageMove>() is { } move) Destroy(move);
        var remover = copy.AddComponent<SlotRemover>();
        if (copy.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(remover.removeme);
        }
        if (raceDuck[k] != null) Destroy(raceDuck[k]);
        raceDuck[k] = copy;
        copy.Name = k.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"B Start" shows exactly while the team is complete.</summary>
    public static void ShowStart()
    {
        if (SceneObject.Find(StartButton) is not { } start) return;
        var s = start.Transform.LocalScale;
        start.Transform.LocalScale = new Vector3(TournamentRules.Full(duckindex) ? 1f : 0f, s.Y, s.Z);
    }

    protected override void Update()
    {
        for (int i = 1; i <= Places; i++)
        {
            var place = SceneObject.Find(PlacePrefix + i.ToString(CultureInfo.InvariantCulture));
            if (place == null || place.Transform.ChildCount > 0) continue;
            if (SceneObject.Find(ShadowPrefix + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<Image>() is { } shadow)
                shadow.Color = shadow.Color with { A = 0f };
        }
    }
}
