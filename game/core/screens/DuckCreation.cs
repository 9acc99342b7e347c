using System.Numerics;
using Velmora.Platform;
using static Velmora.DuckSpriteManagement;

namespace Velmora;

/// <summary>
/// The duck creation screen ("UI Duck Creation"): the player styles a new duck from a grid of free items, names
/// it, confirms, and the duck joins the roster. Opened for the very first duck by the main menu and after an egg
/// was bought in a shop, whose colour the new duck takes.
/// </summary>
public class DuckCreation : Component
{
    public const string SceneName = "UI Duck Creation";
    public const string FirstDuckItems = "shop/XML/itemdata_first_duck";
    public const string BoughtDuckItems = "shop/XML/itemdata_buy_duck";
    public const string DefaultName = "Ozzle";
    public const string OzzleKey = "checkOzzleName";
    public const string JoinedText = " JOINED YOUR TEAM";
    /// <summary>The name shown before the player names the duck.</summary>
    public const string UnnamedName = "random name";

    // Set by the screen that opens this one.
    /// <summary>Scene loaded after "okay create" or "cancel".</summary>
    public static string? backScene;
    /// <summary>Body colour of the new duck; its alpha is set to 255 when the screen starts. White until a
    /// screen sets it, so a duck made without an egg colour is not black.</summary>
    public static Color colorToDuck = Color.White;
    /// <summary>Use the first duck's item list once.</summary>
    public static bool firstCreate;
    /// <summary>
    /// The duck that the new one replaces (its id), chosen on the selection screen when the roster was full. It is
    /// deleted only when the new duck is saved, in the same frame, so a quit or a cancel leaves the six ducks as
    /// they were. Null when no duck is to be replaced.
    /// </summary>
    public static string? replaceId;

    // Set in the scene.
    public SceneObject? addNamePanel, confirmPanel;
    public Text? textField;
    public InputField? inPutField;
    public Text? textNameforConfirmPage;
    /// <summary>Resource path of the string table holding the random names (entry "name").</summary>
    public string? xml;
    public const string RandomNameButton = "Random Name Button";
    private SceneObject? _randomButton;
    /// <summary>Resource path of the string table read when the screen starts.</summary>
    public string? xmlHeadName;
    public SceneObject? eyeFront, eyeBack, hair, body, textureBody, hat, costume;
    public SceneObject? itemView;

    // Declared by the scene and not used.
    public string? xmlDetail;
    public SceneObject? itemset1, itemset2;

    public string currentSelectName = UnnamedName;
    public int currentSelectHair, currentSelectEye, currentSelectTexture, currentSelectHat, currentSelectcostume;
    public string currentSelectBodyColor = ColorText.White, currentSelectEyecolor = CreationLook.StartColor,
        currentSelecttextureColor = CreationLook.StartColor;
    public SceneObject? cancelButton;
    /// <summary>The upper-case name last refused.</summary>
    public string lastInPutField = "";

    private CreationLook _look = new();
    private Text? _duplicateName;

    protected override void Start()
    {
        DuckCreator.loadData();
        _look = new CreationLook();
        colorToDuck = colorToDuck with { A = 255f };
        _look.chooseBodyColor(colorToDuck);
        CopyChoices();
        ShowPicture(refreshSprites: true);

        lastInPutField = "";
        ShowPanel(addNamePanel, false);
        ShowPanel(confirmPanel, false);
        cancelButton = SceneObject.Find("Canvas/Shop_Button");
        cancelButton?.SetActive(DuckCreator.hasIndexSave(0));

        string list = firstCreate ? FirstDuckItems : BoughtDuckItems;
        firstCreate = false;
        var grid = itemView?.GetComponent<CreateItemDisplay>();
        if (grid != null)
        {
            grid.xmlFile = list;
            grid.getSetting();
            grid.createButtonItem();
        }

        if (xmlHeadName != null)
        {
            XMLStringTable.ReadResource(xmlHeadName);
            XMLStringTable.LogAllID();
        }
    }

    protected override void Update()
    {
        _duplicateName ??= SceneObject.Find("DuplicateName")?.GetComponent<Text>();
        if (_duplicateName == null || !_duplicateName.IsAlive) return;
        if (lastInPutField != DuckNameRules.Key(textField?.Value)) _duplicateName.Value = "";
    }

    /// <summary>Set once the visit has ended with "okay create" or "cancel": every button is dead from then on, so
    /// a second tap before the next scene loads neither adds a duck nor pays an egg back twice.</summary>
    public bool left;

    /// <summary>The screen's buttons, by the id bound to each.</summary>
    public void onClick(string id)
    {
        if (left) return;
        switch (id)
        {
            case "create":
                ShowPanel(addNamePanel, true);
                if (xml != null)
                {
                    XMLStringTable.ReadResource(xml);
                    XMLStringTable.LogAllID();
                }
                // Without a name table (missing or broken) there is nothing to draw a random name from.
                (_randomButton ??= SceneObject.Find(RandomNameButton))?.SetActive(XMLStringTable.getID("name")?.line is { Length: > 0 });
                if (!Store.HasKey(OzzleKey)) SetName(DefaultName);
                inPutField?.ActivateInputField();
                break;
            case "random name":
                var lines = XMLStringTable.getID("name")?.line;
                var picked = DuckNameRules.PickRandom(lines, GameRandom.Range);
                if (picked != null) SetName(picked);
                break;
            case "add name okay":
                CheckName();
                break;
            case "add name cancel":
                ShowPanel(addNamePanel, false);
                break;
            case "confirm cancel":
                ShowPanel(addNamePanel, true);
                ShowPanel(confirmPanel, false);
                break;
            case "okay create":
                Create();
                break;
            case "cancel":
                Leave(saved: false);
                break;
        }
    }

    // ---- item choices ----

    public void chooseBodyColor(Color k) => Choose(l => l.chooseBodyColor(k));
    public void chooseEye(int id, Color k) => Choose(l => l.chooseEye(id, k));
    public void chooseHair(int id) => Choose(l => l.chooseHair(id));
    public void chooseHat(int id) => Choose(l => l.chooseHat(id));
    public void chooseCostume(int id) => Choose(l => l.chooseCostume(id));
    public void chooseTexture(int id, Color k) => Choose(l => l.chooseTexture(id, k));
    public void chooseUnequipHat() => Choose(l => l.chooseUnequipHat());
    public void chooseUnequipCostume() => Choose(l => l.chooseUnequipCostume());

    /// <summary>The look being designed (read-only use: choices go through the choose methods).</summary>
    public CreationLook Look => _look;

    private void Choose(Action<CreationLook> choice)
    {
        choice(_look);
        CopyChoices();
        ShowPicture(refreshSprites: true);
    }

    private void CopyChoices()
    {
        currentSelectHair = _look.hair;
        currentSelectEye = _look.eye;
        currentSelectTexture = _look.texture;
        currentSelectHat = _look.hat;
        currentSelectcostume = _look.costume;
        currentSelectBodyColor = _look.bodyColor;
        currentSelectEyecolor = _look.eyeColor;
        currentSelecttextureColor = _look.textureColor;
    }

    /// <summary>Puts the look on the preview duck's parts.</summary>
    private void ShowPicture(bool refreshSprites)
    {
        Tint(body, _look.bodyTint);
        Tint(hair, _look.bodyTint);
        if (refreshSprites)
        {
            if (_look.hair != 0) SetPicture(hair, DuckSpriteManagement.HairPath + _look.hair, DuckSpriteManagement.HairSize);
            if (_look.hat != 0) SetPicture(hat, DuckSpriteManagement.HatPath + _look.hat, DuckSpriteManagement.HatSize);
            SetPicture(eyeBack, DuckSpriteManagement.EyePath + _look.eye + "_back", DuckSpriteManagement.EyeSize);
            SetPicture(eyeFront, DuckSpriteManagement.EyePath + _look.eye + "_front", DuckSpriteManagement.EyeSize);
            SetPicture(textureBody, DuckSpriteManagement.TexturePath + _look.texture, DuckSpriteManagement.TextureSize);
            if (_look.costume != 0)
                SetPicture(costume, DuckSpriteManagement.CostumePath + _look.costume, DuckSpriteManagement.CostumeSize);
        }
        Tint(eyeFront, _look.eyeTint);
        Tint(textureBody, _look.textureTint);
        hair?.SetActive(_look.hairShown);
        hat?.SetActive(_look.hatShown);
        costume?.SetActive(_look.costumeShown);
        textureBody?.SetActive(_look.textureShown);
    }

    // ---- naming and saving ----

    private void SetName(string name)
    {
        if (inPutField != null) inPutField.Text = name;
        else if (textField != null) textField.Value = name;
    }

    private string TypedName() => inPutField?.Text ?? textField?.Value ?? "";

    private void CheckName()
    {
        string n = DuckNameRules.Key(TypedName());
        var stored = DuckNameRules.StoredNames();
        foreach (var name in stored) Log.Info(DuckNameRules.Key(name) + "/" + n);
        var warning = SceneObject.Find("DuplicateName")?.GetComponent<Text>();
        if (!DuckNameRules.IsRefused(n, stored))
        {
            if (warning != null) warning.Value = "";
            ShowPanel(confirmPanel, true);
            ShowPanel(addNamePanel, false);
            if (textNameforConfirmPage != null) textNameforConfirmPage.Value = n + JoinedText;
            Log.Info(">>>>>>>>>>>>>>>> 1");
            return;
        }
        if (warning != null) warning.Value = DuckNameRules.RefusedMessage;
        lastInPutField = n;
        Log.Info(">>>>>>>>>>>>>>>> 2");
    }

    private void Create()
    {
        bool replacing = replaceId != null && DuckCreator.duckGroupData.Contains(replaceId);
        if (!replacing && DuckCreator.duckGroupData.Count >= DuckManagement.SlotCount)
        {
            Log.Warning("The roster already holds six ducks; the new duck is not saved and the egg is paid back.");
            Leave(saved: false);
            return;
        }
        if (replacing) DeleteReplaced(replaceId!);

        currentSelectName = TypedName();
        DuckCreator.currentSelectName = currentSelectName;
        DuckCreator.currentSelectHair = currentSelectHair;
        DuckCreator.currentSelectEye = currentSelectEye;
        DuckCreator.currentSelectTexture = currentSelectTexture;
        DuckCreator.currentSelectHat = currentSelectHat;
        DuckCreator.currentSelectcostume = currentSelectcostume;
        DuckCreator.currentSelectBodyColor = currentSelectBodyColor;
        DuckCreator.currentSelectEyecolor = currentSelectEyecolor;
        DuckCreator.currentSelecttextureColor = currentSelecttextureColor;
        if (DuckNameRules.SameName(currentSelectName, DefaultName)) Store.SetString(OzzleKey, "true");
        DuckCreator.saveToStore();
        Leave(saved: true);
    }

    /// <summary>Ends the visit: a saved duck keeps the egg's price, anything else pays it back.</summary>
    private void Leave(bool saved)
    {
        left = true;
        if (saved) CoinSystem.keepPurchase();
        else CoinSystem.refundPurchase();
        replaceId = null;
        string to = AccessData.SceneOrTown(backScene);
        Log.Info("backScene = " + backScene);
        AccessData.LoadLevel(to);
    }

    /// <summary>Deletes the duck the new one replaces; the current duck and the chosen slot follow the ducks that
    /// move down, as a delete on the selection screen leaves them.</summary>
    private static void DeleteReplaced(string duckId)
    {
        int slot = DuckCreator.duckGroupData.IndexOf(duckId);
        DuckCreator.deleteDuckData(slot);
        AccessData.currentsave = DuckSelectRules.CurrentAfterDelete(AccessData.currentsave, duckId, DuckCreator.duckGroupData);
        DuckManagement.selectSaveIndex = DuckSelectRules.ChosenSlotAfterDelete(DuckManagement.selectSaveIndex, slot);
    }

    // ---- helpers ----

    /// <summary>Panels are shown at anchored y 0 and hidden off the bottom of the screen.</summary>
    public const float HiddenPanelY = -2400f;

    public static void ShowPanel(SceneObject? panel, bool show)
    {
        if (panel?.Transform is not RectTransform rt) return;
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, show ? 0f : HiddenPanelY);
        if (!show)
            foreach (var field in panel.GetComponentsInChildren<InputField>()) field.DeactivateInputField();
    }
}
