using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The name check ("CheckNameScene"): lists every duck whose name another duck has too, one colour per shared
/// name, and lets the player rename them until every name is unique; then it goes on to <see cref="nextScene"/>.
/// </summary>
public class CheckName : Component
{
    public const string SceneName = "CheckNameScene";
    public const int SlotCount = 6;
    public const float NoticeSeconds = 2f;
    public const float NoticeDone = -99f;
    /// <summary>Where an unlisted slot button waits: this far left of the canvas's left edge.</summary>
    public const float ParkedX = -200f;

    /// <summary>Scene loaded once no shared name is left; the scene stays while it is null or empty.</summary>
    public static string? nextScene;

    // Set in the scene.
    /// <summary>Resource path of the string table with the random names (entry "name").</summary>
    public string? xml;
    public SceneObject? slotPref;
    public SceneObject? slotSet;
    public SceneObject? notification;

    public bool[] slotChecking = new bool[SlotCount];
    public string[] ID = new string[SlotCount];
    public SceneObject? UIEditName;
    public SceneObject? inPutField;
    public SceneObject? warningText;
    public Text? textField;
    public string lastInPutField = "";
    public string currentID = "";
    public float notificationDelay = NoticeSeconds;
    public Color[] colorTextSet = new Color[3];
    public int colorCount;

    private InputField? _input;
    private Text? _warning;

    protected override void Start()
    {
        currentID = "";
        notificationDelay = NoticeSeconds;
        UIEditName = SceneObject.Find("UI Duck Creation");
        inPutField = SceneObject.Find("UI Duck Creation/InputField");
        textField = SceneObject.Find("UI Duck Creation/InputField/Text")?.GetComponent<Text>();
        warningText = SceneObject.Find("DuplicateName");
        _input = inPutField?.GetComponent<InputField>();
        _warning = warningText?.GetComponent<Text>();
        DuckCreation.ShowPanel(UIEditName, false);
        notification?.SetActive(false);
        colorTextSet = [new Color(1f, 0f, 0f, 1f), new Color(0.5f, 1f, 1f, 1f), new Color(0f, 1f, 0f, 1f)];
        DuckCreator.loadData();
        Recheck();
    }

    protected override void Update()
    {
        if (notificationDelay != NoticeDone && notification != null && notification.ActiveSelf)
        {
            notificationDelay -= Time.DeltaTime;
            if (notificationDelay < 0f)
            {
                notificationDelay = NoticeDone;
                notification.SetActive(false);
            }
        }
        if (_warning != null && lastInPutField != DuckNameRules.Key(TypedName())) _warning.Value = "";
    }

    /// <summary>A tap on a listed slot: opens the rename panel with that duck's name.</summary>
    public void CallUIEditName(int slotNum)
    {
        if (!DuckCreator.hasIndexSave(slotNum)) return;
        currentID = DuckCreator.duckGroupData[slotNum];
        if (_warning != null) _warning.Value = "";
        DuckCreation.ShowPanel(UIEditName, true);
        SetTyped(Store.GetString(DuckCreator.RecordKey(currentID, "_name")));
        _input?.ActivateInputField();
    }

    public void RandomName()
    {
        if (xml != null) XMLStringTable.ReadResource(xml);
        var picked = DuckNameRules.PickRandom(XMLStringTable.getID("name")?.line, GameRandom.Range);
        if (picked != null) SetTyped(picked);
    }

    public void Okay()
    {
        string n = DuckNameRules.Key(TypedName());
        lastInPutField = n;
        var stored = DuckNameRules.StoredNames();
        foreach (var name in stored) Log.Info(DuckNameRules.Key(name) + "/" + n);
        if (DuckNameRules.IsRefused(n, stored))
        {
            if (_warning != null) _warning.Value = DuckNameRules.RefusedMessage;
            return;
        }
        Store.SetString(DuckCreator.RecordKey(currentID, "_name"), n);
        if (_warning != null) _warning.Value = "";
        Recheck();
        DuckCreation.ShowPanel(UIEditName, false);
    }

    public void Cancel() => DuckCreation.ShowPanel(UIEditName, false);

    /// <summary>Lists the ducks that share a name; with none left, goes on to the next scene.</summary>
    public void Recheck()
    {
        ClearButton();
        colorCount = 0;
        Array.Clear(slotChecking);
        var names = new List<string?>();
        for (int slot = 0; slot < SlotCount && DuckCreator.hasIndexSave(slot); slot++) names.Add(DuckNameRules.StoredName(slot));
        var listed = DuckNameRules.SharedNames(names);
        foreach (var (slot, group) in listed)
        {
            colorCount = group;
            slotChecking[slot] = true;
            ID[slot] = DuckCreator.duckGroupData[slot];
            Log.Info("Slot[" + slot + "]  name = " + names[slot]);
            CreateButton(slot, 0, names[slot] ?? "");
        }
        colorCount = listed.Count == 0 ? 0 : listed[^1].Group + 1;
        if (slotSet != null && slotSet.Transform.ChildCount > 0)
        {
            notification?.SetActive(true);
            return;
        }
        if (!string.IsNullOrEmpty(nextScene)) AccessData.LoadLevel(nextScene);
    }

    /// <summary>Whether a slot's duck has a name that another duck shares (see <see cref="Recheck"/>).</summary>
    public bool compareName(int slotNum)
    {
        var names = new List<string?>();
        for (int slot = 0; slot < SlotCount && DuckCreator.hasIndexSave(slot); slot++) names.Add(DuckNameRules.StoredName(slot));
        return DuckNameRules.SharedNames(names).Any(l => l.Slot == slotNum);
    }

    /// <summary>Lists a slot's button in the slot set, its text in the current group's colour.</summary>
    public void CreateButton(int slotNum, int id, string duckName)
    {
        var button = SlotButton(slotNum);
        if (button == null || slotSet == null) return;
        button.Transform.SetParent(slotSet.Transform, false);
        var text = button.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        if (text == null) return;
        text.Value = duckName;
        text.Color = colorTextSet[Math.Clamp(colorCount, 0, colorTextSet.Length - 1)];
    }

    /// <summary>Puts every slot button back under the canvas, out of view.</summary>
    public void ClearButton()
    {
        var canvas = SceneObject.Find("Canvas");
        if (canvas == null) return;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            var button = SlotButton(slot);
            if (button == null) continue;
            button.Transform.SetParent(canvas.Transform, false);
            if (button.Transform is RectTransform rt)
            {
                rt.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
                rt.Pivot = new Vector2(1f, 0.5f);
                rt.AnchoredPosition = new Vector2(ParkedX, 0f);
            }
        }
    }

    private readonly SceneObject?[] _slotButtons = new SceneObject?[SlotCount];

    /// <summary>"Slot" + n, found once: a listed button moves between the canvas and the slot set.</summary>
    private SceneObject? SlotButton(int slot)
    {
        if (_slotButtons[slot] is { } known && known.IsAlive) return known;
        return _slotButtons[slot] = SceneObject.Find("Slot" + slot);
    }

    private string TypedName() => _input?.Text ?? textField?.Value ?? "";

    private void SetTyped(string name)
    {
        if (_input != null) _input.Text = name;
        else if (textField != null) textField.Value = name;
    }
}
