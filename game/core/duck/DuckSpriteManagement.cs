using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Assembles a duck object's picture: decides where its look comes from (a roster slot, a random look, the
/// duck chosen on the selection screen, a JSON record or a look fixed in the scene), reads it, cuts the part
/// pictures into sprites, tints them, and raises the drawing order of all 14 parts by the duck's layer.
/// </summary>
public class DuckSpriteManagement : Component
{
    public enum CustomSpriteList { costume = 0, hat = 1 }

    public const string HairPath = "duck_animator/duck_hair/duck_hair";
    public const string HatPath = "duck_animator/duck_hat/duck_hat";
    public const string EyePath = "duck_animator/duck_eye/duck_eye";
    public const string TexturePath = "duck_animator/duck_texture/duck_texture";
    public const string CostumePath = "duck_animator/duck_costume/duck_costume";

    public static readonly Vector2 HairSize = new(256, 220);
    public static readonly Vector2 HatSize = new(256, 220);
    public static readonly Vector2 EyeSize = new(120, 120);
    public static readonly Vector2 TextureSize = new(148, 132);
    public static readonly Vector2 CostumeSize = new(320, 168);
    public const float PixelsPerUnit = 100f;

    /// <summary><see cref="delayRefresh"/> while no refresh is pending.</summary>
    public const float NoRefresh = 99f;

    // Part objects, each with a sprite renderer.
    public SceneObject? eyeFront, eyeBack, eyeClose, eyeHurt, hair, beak, body, wing, textureBody, shadowbody,
        leg1, leg2, hat, costume;

    // Set in the scene.
    public string saveIndex = "0";
    public int OrderInLayer;
    public bool refreshDuckOnStart;
    public int eyeTotal, hairTotal, hatTotal, textureBodyTotal, costumeTotal;
    public bool manualSprite;
    public int setHair, setEye, setTextureBody, setHat, setCostume;
    public Color setColorSkin = Color.White, setColorEye = Color.White, setColorTextureBody = Color.White;

    // The look read last.
    public string currentId = "";
    public string currentSelectName = "";
    public int currentSelectHair, currentSelectEye, currentSelectTexture, currentSelectHat, currentSelectcostume;
    public Color currentSelectBodyColor = Color.White, currentSelectEyecolor = Color.White,
        currentSelecttextureColor = Color.White;

    public float delayRefresh = NoRefresh;
    public string spriteIndexCurrent = "";

    // The look received as JSON.
    public string name_json = "";
    public int hair_json, eye_json, texture_json, hat_json, costume_json;
    public string bodycolor_json = "", eyecolor_json = "", texturecolor_json = "";
    public string id_json = "";

    /// <summary>The 14 parts in the order their drawing orders are raised.</summary>
    public SceneObject?[] Parts =>
        [eyeFront, eyeBack, eyeClose, eyeHurt, hair, beak, body, wing, hat, costume, textureBody, leg1, leg2, shadowbody];

    protected override void Start()
    {
        DuckCreator.loadData();
        var choice = DuckLookRules.AtStart(manualSprite, saveIndex, DuckManagement.selectSaveIndex, DuckCreator.hasIndexSave);
        if (!ReadLook(choice)) return;
        setNewLayer(OrderInLayer);
        if (refreshDuckOnStart) newDuck();
        Show(wing, false);
        Show(eyeClose, false);
        Show(eyeHurt, false);
    }

    protected override void Update()
    {
        if (delayRefresh == NoRefresh) return;
        delayRefresh -= Time.DeltaTime;
        if (delayRefresh >= 0f) return;
        delayRefresh = NoRefresh;
        var choice = DuckLookRules.AtRefresh(spriteIndexCurrent, DuckCreator.hasIndexSave);
        Log.Info(choice.Source switch
        {
            DuckLookSource.Random => ">>>>>>>>>>> npc",
            DuckLookSource.Json => ">>>>>>>>>>> Player From Json",
            _ => ">>>>>>>>>>> player",
        });
        if (!ReadLook(choice)) return;
        setNewLayer(OrderInLayer);
        newDuck();
    }

    /// <summary>Fills the current look from its source; false when the slot is gone and the duck destroys itself.</summary>
    private bool ReadLook(DuckLookChoice choice)
    {
        switch (choice.Source)
        {
            case DuckLookSource.Manual: addDataManualSprite(); return true;
            case DuckLookSource.Random: addDataNPC(); return true;
            case DuckLookSource.Json: addDataFromJson(); return true;
            case DuckLookSource.Slot:
                addDataToCurrentData(choice.Slot.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return true;
            default:
                Destroy(GameObject);
                return false;
        }
    }

    // ---- requests from other screens ----

    /// <summary>Schedules a refresh from a lookSourceCode after a delay, with a layer offset to add.</summary>
    public void spriteRefresh(string save_index, float delay, int newLayer)
    {
        OrderInLayer = newLayer;
        delayRefresh = delay;
        spriteIndexCurrent = save_index;
    }

    public void getDataFromJson(string id, string name, int hair, int eye, int texture, int hat, int costume,
        string bodycolor, string eyecolor, string texturecolor)
    {
        name_json = name;
        hair_json = hair;
        eye_json = eye;
        texture_json = texture;
        hat_json = hat;
        costume_json = costume;
        bodycolor_json = bodycolor;
        eyecolor_json = eyecolor;
        texturecolor_json = texturecolor;
        OrderInLayer = 1000;
        delayRefresh = 0.25f;
        spriteIndexCurrent = DuckLookRules.JsonCode;
    }

    /// <summary>Shows a slot's duck wearing another hat or costume, built at once with no layer change.</summary>
    public void changeSprite(string save_index, CustomSpriteList spriteTarget, int itemId)
    {
        if (!int.TryParse(save_index, out int slot) || slot < 0 || !DuckCreator.hasIndexSave(slot))
        {
            Log.Warning($"{Name}: changeSprite for slot '{save_index}', which is not in the roster.");
            return;
        }
        addDataToCurrentData(save_index);
        if (spriteTarget == CustomSpriteList.costume) currentSelectcostume = itemId;
        else currentSelectHat = itemId;
        newDuck();
    }

    public int getNumberOfDuckParts(string partName) => partName == "costume" ? currentSelectcostume : 0;

    /// <summary>Toggles the hat, hair or costume part (for scene events).</summary>
    public void visibleObject(string name)
    {
        var part = name switch { "hat" => hat, "hair" => hair, "costume" => costume, _ => null };
        if (part != null) part.SetActive(!part.ActiveSelf);
    }

    public float randomNumber(float a, float b) => GameRandom.Range(a, b);

    // ---- reading a look ----

    public void addDataToCurrentData(string slot)
    {
        currentId = DuckCreator.duckGroupData[int.Parse(slot, System.Globalization.CultureInfo.InvariantCulture)];
        string Key(string field) => DuckCreator.RecordKey(currentId, field);
        currentSelectName = Store.GetString(Key("_name"));
        currentSelectHair = Store.GetInt(Key("_hair"));
        currentSelectEye = Store.GetInt(Key("_eye"));
        currentSelectTexture = Store.GetInt(Key("_texture"));
        currentSelectHat = Store.GetInt(Key("_hat"));
        currentSelectcostume = Store.GetInt(Key("_costume"));
        currentSelectBodyColor = ColorText.Parse(Store.GetString(Key("_bodycolor")), Color.White);
        currentSelectEyecolor = ColorText.Parse(Store.GetString(Key("_eyecolor")), Color.White);
        currentSelecttextureColor = ColorText.Parse(Store.GetString(Key("_texturecolor")), Color.White);
    }

    public void addDataFromJson()
    {
        currentSelectName = name_json;
        currentSelectHair = hair_json;
        currentSelectEye = eye_json;
        currentSelectTexture = texture_json;
        currentSelectHat = hat_json;
        currentSelectcostume = costume_json;
        currentSelectBodyColor = ColorText.Parse(bodycolor_json, Color.White);
        currentSelectEyecolor = ColorText.Parse(eyecolor_json, Color.White);
        currentSelecttextureColor = ColorText.Parse(texturecolor_json, Color.White);
    }

    public void addDataNPC()
    {
        currentSelectName = "npc";
        (currentSelectHair, currentSelectEye, currentSelectTexture, currentSelectHat, currentSelectcostume) =
            DuckLookRules.RandomParts(hairTotal, eyeTotal, textureBodyTotal, hatTotal, costumeTotal);
        currentSelectBodyColor = DuckLookRules.RandomColor();
        currentSelectEyecolor = DuckLookRules.RandomColor();
        currentSelecttextureColor = DuckLookRules.RandomColor();
    }

    public void addDataManualSprite()
    {
        currentSelectName = "npc manual sprite";
        currentSelectHair = setHair;
        currentSelectEye = setEye;
        currentSelectTexture = setTextureBody;
        if (setHat != 0) currentSelectHat = setHat;
        if (setCostume != 0) currentSelectcostume = setCostume;
        currentSelectBodyColor = setColorSkin;
        currentSelectEyecolor = setColorEye;
        currentSelecttextureColor = setColorTextureBody;
        Log.Info($"{Name}: manual skin colour {ColorText.Format(setColorSkin)}");
    }

    // ---- building the picture ----

    public void newDuck()
    {
        var bodyTint = DuckLookRules.Tint(currentSelectBodyColor);
        Tint(body, bodyTint);
        Tint(wing, bodyTint);

        if (currentSelectHair != 0)
        {
            Show(hair, true);
            SetPicture(hair, HairPath + currentSelectHair, HairSize);
            Tint(hair, bodyTint);
        }
        else Show(hair, false);

        if (currentSelectHat != 0)
        {
            Show(hat, true);
            SetPicture(hat, HatPath + currentSelectHat, HatSize);
            Show(hair, false);
        }
        else Show(hat, false);

        SetPicture(eyeBack, EyePath + currentSelectEye + "_back", EyeSize);
        SetPicture(eyeFront, EyePath + currentSelectEye + "_front", EyeSize);
        Tint(eyeFront, DuckLookRules.Tint(currentSelectEyecolor));

        SetPicture(textureBody, TexturePath + currentSelectTexture, TextureSize);
        Tint(textureBody, DuckLookRules.Tint(currentSelecttextureColor));

        if (currentSelectcostume != 0)
        {
            Show(costume, true);
            SetPicture(costume, CostumePath + currentSelectcostume, CostumeSize);
        }
        else Show(costume, false);
    }

    /// <summary>Adds an offset to the sorting order of every part: the parts keep their order among themselves.</summary>
    public void setNewLayer(int newLayer)
    {
        foreach (var part in Parts)
        {
            var r = part?.GetComponent<SpriteRenderer>();
            if (r != null) r.SortingOrder = DuckLookRules.AddLayer(r.SortingOrder, newLayer);
        }
    }

    public static List<string> splitWorld(string t, string sep) => DuckCreator.splitWorld(t, sep);

    private static void Show(SceneObject? part, bool visible) => part?.SetActive(visible);

    /// <summary>Tints a part's picture; the creation screen colours its duck with it too.</summary>
    internal static void Tint(SceneObject? part, Color tint)
    {
        var r = part?.GetComponent<SpriteRenderer>();
        if (r != null) r.Color = tint;
    }

    /// <summary>
    /// Cuts the part's sprite from the corner of its picture. Pictures come from the engine's cache, and a
    /// part already showing that cut keeps its sprite, so rebuilding a duck reads and uploads nothing again.
    /// </summary>
    internal static void SetPicture(SceneObject? part, string path, Vector2 size)
    {
        var r = part?.GetComponent<SpriteRenderer>();
        if (r == null) return;
        var picture = Resources.LoadPicture(path);
        if (picture == null) { r.Sprite = null; return; }
        if (r.Sprite is { } shown && ReferenceEquals(shown.Picture, picture) && shown.Rect.Size == size) return;
        r.Sprite = Sprite.Create(picture, new Rect(0, 0, size.X, size.Y), new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }
}
