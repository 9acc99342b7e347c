using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The duck roster: the slot list of up to six duck ids, each duck's record of ten store keys, and the id
/// counter. Ids are never reused, so progress keys left behind by a deleted duck are never read again.
/// </summary>
public class DuckCreator : Component
{
    public const string LastIdKey = "last_duck_id";
    public const string GroupKey = "duckGroupData";
    public const string RecordPrefix = "duckData";
    public const char Separator = ',';

    /// <summary>Record field suffixes, in the order a new record is written.</summary>
    public static readonly string[] RecordFields =
        ["_id", "_name", "_hair", "_eye", "_texture", "_hat", "_costume", "_bodycolor", "_eyecolor", "_texturecolor"];

    /// <summary>The slot list in memory: duck id texts in slot order.</summary>
    public static List<string> duckGroupData = new();

    // The duck about to be created, filled by the creation screen.
    public static string? currentSelectName;
    public static int currentSelectHair;
    public static int currentSelectEye;
    public static int currentSelectTexture;
    public static int currentSelectHat;
    public static int currentSelectcostume;
    public static string? currentSelectBodyColor;
    public static string? currentSelectEyecolor;
    public static string? currentSelecttextureColor;

    // Starting experience of the duck about to be created; always 0.
    public static int currentExpRun;
    public static int currentExpClimb;
    public static int currentExpFly;
    public static int currentExpInt;
    public static int currentExpJump;
    public static int currentExpSwim;

    protected override void Start() => ResetStartingExp();

    /// <summary>The store key of one record field of a duck.</summary>
    public static string RecordKey(string duckId, string field) => RecordPrefix + duckId + field;

    /// <summary>Reloads the slot list from the store.</summary>
    public static void loadData()
    {
        duckGroupData.Clear();
        if (Store.HasKey(GroupKey))
            duckGroupData.AddRange(splitWorld(Store.GetString(GroupKey), ","));
    }

    /// <summary>Splits at every ","; empty pieces are kept. The separator argument is not used.</summary>
    public static List<string> splitWorld(string t, string sep) => new(t.Split(Separator));

    /// <summary>True when the slot list in memory reaches this slot.</summary>
    public static bool hasIndexSave(int index) => duckGroupData.Count >= index + 1;

    /// <summary>
    /// Creates the duck described by the current-selection statics: a new id, its record, empty progress, and
    /// the next slot. The new duck becomes the current duck.
    /// </summary>
    public static void saveToStore()
    {
        // Appending to a list that does not match the store would overwrite the roster with this one duck.
        if (!ListMatchesStore()) loadData();

        int id = Store.HasKey(LastIdKey) ? Store.GetInt(LastIdKey) + 1 : 1;
        Store.SetInt(LastIdKey, id);
        string duckId = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Info("save data duckData " + duckId);

        Store.SetString(RecordKey(duckId, "_id"), duckId);
        Store.SetString(RecordKey(duckId, "_name"), currentSelectName ?? "");
        Store.SetInt(RecordKey(duckId, "_hair"), currentSelectHair);
        Store.SetInt(RecordKey(duckId, "_eye"), currentSelectEye);
        Store.SetInt(RecordKey(duckId, "_texture"), currentSelectTexture);
        Store.SetInt(RecordKey(duckId, "_hat"), currentSelectHat);
        Store.SetInt(RecordKey(duckId, "_costume"), currentSelectcostume);
        Store.SetString(RecordKey(duckId, "_bodycolor"), currentSelectBodyColor ?? "");
        Store.SetString(RecordKey(duckId, "_eyecolor"), currentSelectEyecolor ?? "");
        Store.SetString(RecordKey(duckId, "_texturecolor"), currentSelecttextureColor ?? "");

        AccessData.currentsave = duckId;
        AccessData.setExp(AccessData.typeEXP.expRun, currentExpRun);
        AccessData.setExp(AccessData.typeEXP.expClimb, currentExpClimb);
        AccessData.setExp(AccessData.typeEXP.expFly, currentExpFly);
        AccessData.setExp(AccessData.typeEXP.expInt, currentExpInt);
        AccessData.setExp(AccessData.typeEXP.expJump, currentExpJump);
        AccessData.setExp(AccessData.typeEXP.expSwim, currentExpSwim);
        ResetStartingExp();

        duckGroupData.Add(duckId);
        Store.SetString(GroupKey, string.Join(Separator, duckGroupData));
        LogSlots();
    }

    /// <summary>Deletes the record of the duck in a slot; later ducks move one slot down.</summary>
    public static void deleteDuckData(int saveIndex)
    {
        string duckId = duckGroupData[saveIndex];
        Log.Info($"delete duck slot {saveIndex} id {duckId}");
        foreach (var field in RecordFields) Store.DeleteKey(RecordKey(duckId, field));
        duckGroupData.RemoveAt(saveIndex);
        Store.SetString(GroupKey, string.Join(Separator, duckGroupData));
        if (duckGroupData.Count == 0) Store.DeleteKey(GroupKey);
    }

    private static bool ListMatchesStore() =>
        Store.GetString(GroupKey) == string.Join(Separator, duckGroupData) &&
        Store.HasKey(GroupKey) == (duckGroupData.Count > 0);

    private static void ResetStartingExp()
    {
        currentExpRun = 0;
        currentExpClimb = 0;
        currentExpFly = 0;
        currentExpInt = 0;
        currentExpJump = 0;
        currentExpSwim = 0;
    }

    private static void LogSlots()
    {
        for (int i = 0; i < duckGroupData.Count; i++) Log.Info($"slot {i}: duck {duckGroupData[i]}");
    }
}
