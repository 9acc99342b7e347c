using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The cast of a cutscene, on its clip's object: the ducks' looks, and what the clip's events ask for: a duck's
/// action, the next caption, a sound. Also the tap hint, which tells whether a tap speeds the clip up or leaves.
/// </summary>
public class CutsceneCast : Component
{
    public enum Look { You, DuckMaster, Rival }

    public string[] captions = [];
    public Text? captionText;
    public Image? captionCard;
    public Text? hint;
    public control_cutscene? control;

    private float _captionAge = 99f;
    public const float CaptionFadeIn = 0.35f;

    /// <summary>Gives a cutscene duck its look before it starts.</summary>
    public void Cast(DuckSpriteManagement picture, Look look)
    {
        picture.refreshDuckOnStart = true;
        switch (look)
        {
            case Look.You:
                picture.saveIndex = YourSlot();
                break;
            case Look.DuckMaster:
                DuckMasterLook.Apply(picture);
                break;
            default:
                picture.saveIndex = DuckLookRules.RandomCode;
                break;
        }
    }

    /// <summary>The duck that raced last, else the first duck of the roster, else a random one.</summary>
    public static string YourSlot()
    {
        DuckCreator.loadData();
        int slot = DuckCreator.duckGroupData.IndexOf(AccessData.currentsave);
        if (slot < 0 && DuckCreator.hasIndexSave(0)) slot = 0;
        return slot >= 0 ? slot.ToString(CultureInfo.InvariantCulture) : DuckLookRules.RandomCode;
    }

    /// <summary>The duck picked on the selection screen, else the first of the roster, else a random one.</summary>
    public static string SelectedOrFirst()
    {
        DuckCreator.loadData();
        if (int.TryParse(DuckManagement.selectSaveIndex, NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot) &&
            DuckCreator.hasIndexSave(slot))
            return slot.ToString(CultureInfo.InvariantCulture);
        return DuckCreator.hasIndexSave(0) ? "0" : DuckLookRules.RandomCode;
    }

    /// <summary>An event: "duck name:action".</summary>
    public void act(string what)
    {
        int colon = what.IndexOf(':');
        if (colon < 0) return;
        var duck = Transform.Find(what[..colon])?.GameObject;
        if (Enum.TryParse<DuckSpriteAnimationControl.ActingList>(what[(colon + 1)..], out var action))
            DuckSpriteAnimationControl.setPlay(duck, action, 0);
    }

    public void caption(int index)
    {
        if (captionText == null || index < 0 || index >= captions.Length) return;
        captionText.Value = captions[index];
        _captionAge = 0f;
    }

    public void sound(string clip) => RaceSounds.Play(clip);

    protected override void Update()
    {
        _captionAge += Time.UnscaledDeltaTime;
        float a = Math.Clamp(_captionAge / CaptionFadeIn, 0f, 1f);
        if (captionText != null) captionText.Color = captionText.Color with { A = captionText.Value.Length == 0 ? 0f : a };
        if (captionCard != null) captionCard.Color = captionCard.Color with { A = captionText?.Value.Length > 0 ? 0.72f : 0f };
        if (hint != null && control != null) hint.Value = control.step == 0 ? "TAP TO SKIP" : "TAP TO GO ON";
    }
}

/// <summary>The Duck Master's own look: a purple duck in a top hat and a tuxedo, gold-eyed.</summary>
public static class DuckMasterLook
{
    public const int Hat = 1;
    public const int Hair = 3;
    public const int Eye = 5;
    public const int Texture = 2;
    public const int Costume = 15;
    public static readonly Color Body = Color.FromHex("#7A4FC2");
    public static readonly Color Eyes = Color.FromHex("#FFC93C");
    public static readonly Color Pattern = Color.FromHex("#FFD84A");

    public static void Apply(DuckSpriteManagement picture)
    {
        picture.manualSprite = true;
        picture.setHat = Hat;
        picture.setHair = Hair;
        picture.setEye = Eye;
        picture.setTextureBody = Texture;
        picture.setCostume = Costume;
        picture.setColorSkin = Body;
        picture.setColorEye = Eyes;
        picture.setColorTextureBody = Pattern;
        picture.refreshDuckOnStart = true;
    }
}
