using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The duck selection screen ("UI Duck Select"): the six roster slots with their ducks, one of which the player
/// picks. The calling screen sets <see cref="sceneEvent"/> to say what the pick is for: removing a duck to make
/// room for a bought egg or from the shop's manage button, choosing the duck that trains, races or flies, or
/// putting a bought hat or costume on a duck. A pick makes that duck current at once; the action button
/// completes the purpose and loads the next scene.
/// </summary>
public class DuckManagement : Component
{
    public enum eventList { delete_for_buy = 0, delete_for_manage = 1, select_duck = 2, hat_to_duck = 3, costume_to_duck = 4 }

    public const string SceneName = "UI Duck Select";
    /// <summary>The same screen under the name a delete from the shop's manage button comes back by.</summary>
    public const string ManageScene = "duckManagement";
    public const string PanelPath = "UI Duck Select/Tournament Select Duck Panel";
    public const string ConfirmPanelPath = "UI Duck Select/Replace Comfirmation Panel";
    public const string ConfirmTextPath = ConfirmPanelPath + "/Quit Confirmation/Text";
    public const int SlotCount = 6;
    /// <summary>Layer offset a duck gets when its hat or costume preview is undone.</summary>
    public const int UndoPreviewLayer = 500;
    /// <summary>How far down the confirmation panel goes to leave the screen.</summary>
    public const float ConfirmPanelDrop = 2400f;

    // Handed over by the screen that opens this one.
    public static eventList sceneEvent = eventList.delete_for_buy;
    public static string backScene = "";
    public static string nextScene = "";
    /// <summary>The slot chosen last with "select", as decimal text; "99" means none.</summary>
    public static string selectSaveIndex = DuckSelectRules.NoSlotText;
    /// <summary>The hat or costume bought in the shop, put on the chosen duck.</summary>
    public static int currentItemIdSelect;
    /// <summary>Name of the hat or costume bought, for the heading of the item modes; empty for the plain heading.</summary>
    public static string itemName = "";

    // Set in the scene.
    public SceneObject? button1, button2;
    public Text? showDuckName, showRuning, showSwimming, showClimbing, showjumping, showFlying, showIntelligence, showEnergy;
    public SceneObject? statusPanel, npc, buttonOkayTexture, confirmDeletePopup;

    public SceneObject? selectFrame;
    public int currentNumberSelect;
    public int lastNumberSelect = DuckSelectRules.NoSlot;
    public SceneObject? duck;
    public SceneObject?[] buttonDeleteGroup = new SceneObject?[SlotCount + 1];
    private bool _replacing;

    protected override void Start()
    {
        DuckCreator.loadData();
        statusPanel?.SetActive(false);
        lastNumberSelect = DuckSelectRules.NoSlot;
        selectFrame = SceneObject.Find(PanelPath + "/Duck Slot Selected");
        // Nothing is picked yet, so the frame has nothing to mark.
        selectFrame?.SetActive(false);

        var mode = DuckSelectRules.ModeOf(sceneEvent);
        if (button2 != null)
        {
            button2.Name = mode.ButtonName;
            var label = button2.GetComponentInChildren<Text>(true);
            if (label != null) label.Value = mode.Label;
            button2.SetActive(false);
        }
        var heading = SceneObject.Find(PanelPath + "/Heading")?.GetComponent<Text>();
        if (heading != null) heading.Value = DuckSelectRules.HeadingOf(sceneEvent, itemName);
        if (mode.RefreshPictures)
            for (int i = 0; i < SlotCount; i++)
            {
                var slotDuck = SlotDuck(i);
                if (slotDuck == null) continue;
                if (DuckCreator.hasIndexSave(i)) Schedule(slotDuck, i, 0);
                else Destroy(slotDuck);
            }

        for (int i = 1; i <= SlotCount; i++)
        {
            buttonDeleteGroup[i] = SceneObject.Find(PanelPath + "/BDeleteSlot" + i);
            buttonDeleteGroup[i]?.SetActive(false);
        }
        if (button1 != null) button1.Name = "back";
    }

    /// <summary>A tap on slot <paramref name="indexSave"/> (0 to 5).</summary>
    public void onSelect(int indexSave)
    {
        bool exists = DuckCreator.hasIndexSave(indexSave);
        Log.Info($"Select duck {indexSave} = {exists}");
        if (!exists) return;

        currentNumberSelect = indexSave;
        var slotFrame = SceneObject.Find(PanelPath + "/Duck Slot " + (indexSave + 1));
        if (selectFrame != null && slotFrame != null)
        {
            selectFrame.SetActive(true);
            selectFrame.Transform.Position = slotFrame.Transform.Position;
        }
        button2?.SetActive(true);
        npc?.SetActive(false);
        statusPanel?.SetActive(true);

        string duckId = DuckCreator.duckGroupData[indexSave];
        AccessData.currentsave = duckId;
        ShowStatus(duckId);

        if (DuckSelectRules.IsItemMode(sceneEvent))
        {
            if (DuckSelectRules.PreviewToUndo(lastNumberSelect, indexSave) is int undo && SlotDuck(undo) is { } undoDuck)
                Schedule(undoDuck, undo, UndoPreviewLayer);
            duck = SlotDuck(indexSave);
            var target = sceneEvent == eventList.hat_to_duck
                ? DuckSpriteManagement.CustomSpriteList.hat
                : DuckSpriteManagement.CustomSpriteList.costume;
            duck?.GetComponent<DuckSpriteManagement>()?.changeSprite(Slot(indexSave), target, currentItemIdSelect);
            lastNumberSelect = indexSave;
        }

        // The last duck of the roster cannot be removed.
        if (sceneEvent == eventList.delete_for_manage && !DuckCreator.hasIndexSave(1)) button2?.SetActive(false);

        if (DuckSelectRules.IsDeleteMode(sceneEvent))
        {
            for (int i = 1; i <= SlotCount; i++) buttonDeleteGroup[i]?.SetActive(false);
            buttonDeleteGroup[indexSave + 1]?.SetActive(true);
        }
    }

    /// <summary>The back, action, delete-slot and confirmation buttons, told apart by their object's name.</summary>
    public void onClick(SceneObject button)
    {
        Log.Info(" in pocket = " + CoinSystem.coinInPocket.ToString(CultureInfo.InvariantCulture));
        // A replacement chosen is on its way to the creation screen: nothing else may happen on the way.
        if (_replacing) return;
        string name = button.Name;
        switch (sceneEvent)
        {
            case eventList.delete_for_buy when name == "delete" || name.StartsWith("BDeleteSlot", StringComparison.Ordinal):
                AskToReplace();
                break;
            case eventList.delete_for_buy when name == "B Okay Replace":
                // Only the choice is made here: the duck goes when the new one is saved, so quitting or cancelling
                // on the creation screen loses neither the duck nor the egg.
                _replacing = true;
                DuckCreation.replaceId = PickedId();
                AccessData.LoadLevel(DuckCreation.SceneName);
                break;
            case eventList.delete_for_buy when name == "B Cancel Replace":
                MoveConfirmPanel(-ConfirmPanelDrop);
                break;
            case eventList.delete_for_manage when name == "delete":
                DeletePicked();
                AccessData.LoadLevel(ManageScene);
                break;
            case eventList.select_duck when name == "select":
                selectSaveIndex = Slot(currentNumberSelect);
                Log.Info("Select Duck ID = " + PickedId());
                LoadNext();
                break;
            case eventList.hat_to_duck when name == "select":
                Store.SetInt(DuckCreator.RecordKey(PickedId(), "_hat"), currentItemIdSelect);
                Log.Info("hat_to_duck Select Duck ID = " + PickedId());
                KeepPurchase();
                LoadNext();
                break;
            case eventList.costume_to_duck when name == "select":
                Store.SetInt(DuckCreator.RecordKey(PickedId(), "_costume"), currentItemIdSelect);
                Log.Info("costume_to_duck Select Duck ID = " + PickedId());
                KeepPurchase();
                LoadNext();
                break;
        }
        if (name != "back") return;
        if (DuckSelectRules.IsBuyingMode(sceneEvent)) CoinSystem.refundPurchase();
        if (string.IsNullOrEmpty(backScene)) return;
        LoadingScene.show();
        AccessData.LoadLevel(backScene);
    }

    private void AskToReplace()
    {
        MoveConfirmPanelTo(0f);
        var text = SceneObject.Find(ConfirmTextPath)?.GetComponent<Text>();
        if (text != null) text.Value = "DO YOU REALLY WANT TO REMOVE " + (showDuckName?.Value ?? "") + " ?";
    }

    private static void MoveConfirmPanelTo(float y)
    {
        if (SceneObject.Find(ConfirmPanelPath)?.Transform is RectTransform rt) rt.AnchoredPosition = rt.AnchoredPosition with { Y = y };
    }

    private static void MoveConfirmPanel(float dy)
    {
        if (SceneObject.Find(ConfirmPanelPath)?.Transform is RectTransform rt)
            rt.AnchoredPosition = rt.AnchoredPosition with { Y = rt.AnchoredPosition.Y + dy };
    }

    /// <summary>Deletes the picked duck; the current duck and the chosen slot follow the ducks that move down.</summary>
    private void DeletePicked()
    {
        string deletedId = PickedId();
        DuckCreator.deleteDuckData(currentNumberSelect);
        AccessData.currentsave = DuckSelectRules.CurrentAfterDelete(AccessData.currentsave, deletedId, DuckCreator.duckGroupData);
        selectSaveIndex = DuckSelectRules.ChosenSlotAfterDelete(selectSaveIndex, currentNumberSelect);
    }

    private static void KeepPurchase() => CoinSystem.keepPurchase();

    private static void LoadNext()
    {
        if (!string.IsNullOrEmpty(nextScene)) AccessData.LoadLevel(nextScene);
    }

    private void ShowStatus(string duckId)
    {
        SetText(showDuckName, Store.GetString(DuckCreator.RecordKey(duckId, "_name")));
        SetLevel(showRuning, AccessData.typeEXP.expRun);
        SetLevel(showSwimming, AccessData.typeEXP.expSwim);
        SetLevel(showClimbing, AccessData.typeEXP.expClimb);
        SetLevel(showjumping, AccessData.typeEXP.expJump);
        SetLevel(showFlying, AccessData.typeEXP.expFly);
        SetLevel(showIntelligence, AccessData.typeEXP.expInt);
        SetLevel(showEnergy, AccessData.typeEXP.expEN);
    }

    private static void SetLevel(Text? text, string kind) =>
        SetText(text, AccessData.ExptoLevel(AccessData.getExp(kind)).ToString(CultureInfo.InvariantCulture));

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private string PickedId() => DuckCreator.duckGroupData[currentNumberSelect];

    private static string Slot(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The duck object drawn in a slot's frame.</summary>
    public static SceneObject? SlotDuck(int slot) => SceneObject.Find("Camera" + slot + "/DuckMaster" + slot);

    private static void Schedule(SceneObject slotDuck, int slot, int layer)
    {
        var sprite = slotDuck.GetComponent<DuckSpriteManagement>();
        if (sprite == null) return;
        sprite.OrderInLayer = layer;
        sprite.delayRefresh = 0f;
        sprite.spriteIndexCurrent = Slot(slot);
    }
}
