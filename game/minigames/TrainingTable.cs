using System.Globalization;

namespace Velmora;

/// <summary>
/// The training table of the trainer menus: minigame number (1 to 24) to minigame scene and skill key, and the
/// rules a menu button follows when it is chosen. Pure functions, so the menu's texts can be tested alone.
/// </summary>
public static class TrainingTable
{
    /// <summary>Marks a number that has no minigame, in both tables.</summary>
    public const string Unavailable = "-";
    public const int Size = 99;
    public const int FirstNumber = 1;
    public const int LastNumber = 24;
    /// <summary>Numbers past the last minigame that the tables still mark unavailable.</summary>
    public const int LastMarked = 30;

    public const string UnavailableHeader = "Unavailable";
    public const string AtCapText = "I can't teach you any more,but you can still train for fun";
    /// <summary>The settings-store key that unlocks minigame n is this followed by n.</summary>
    public const string UnlockKeyPrefix = "minigame";

    private static readonly (string Scene, string Skill)[] Minigames =
    [
        ("minigamerun1", AccessData.typeEXP.expRun),
        ("minigamerun2", AccessData.typeEXP.expRun),
        ("minigamerun3", AccessData.typeEXP.expRun),
        ("minigamerun4", AccessData.typeEXP.expRun),
        ("minigamerun5", AccessData.typeEXP.expRun),
        ("swim_8", AccessData.typeEXP.expSwim),
        ("swim_7", AccessData.typeEXP.expSwim),
        ("swim_6", AccessData.typeEXP.expSwim),
        ("swim4", AccessData.typeEXP.expSwim),
        ("swim5", AccessData.typeEXP.expSwim),
        ("fly_1", AccessData.typeEXP.expFly),
        ("fly_2", AccessData.typeEXP.expFly),
        ("fly3", AccessData.typeEXP.expFly),
        ("fly4", AccessData.typeEXP.expFly),
        ("fly5", AccessData.typeEXP.expFly),
        ("climbing_1", AccessData.typeEXP.expClimb),
        ("climb2", AccessData.typeEXP.expClimb),
        ("climbing_3", AccessData.typeEXP.expClimb),
        ("climb4", AccessData.typeEXP.expClimb),
        ("jumping_1", AccessData.typeEXP.expJump),
        ("jump2", AccessData.typeEXP.expJump),
        ("minigamejump3", AccessData.typeEXP.expJump),
        ("int_1", AccessData.typeEXP.expInt),
        ("int_2", AccessData.typeEXP.expInt),
    ];

    /// <summary>Minigame number to scene name: "-" for 0 and 25-30, null (unset) from 31 on.</summary>
    public static string?[] SceneNames() => Build(m => m.Scene);

    /// <summary>Minigame number to skill key: "-" for 0 and 25-30, null (unset) from 31 on.</summary>
    public static string?[] SkillKeys() => Build(m => m.Skill);

    private static string?[] Build(Func<(string Scene, string Skill), string> pick)
    {
        var table = new string?[Size];
        for (int n = 0; n <= LastMarked; n++) table[n] = Unavailable;
        for (int n = FirstNumber; n <= LastNumber; n++) table[n] = pick(Minigames[n - 1]);
        return table;
    }

    /// <summary>The scene of minigame n, or "-" when the number has none.</summary>
    public static string SceneOf(int n) => n is >= FirstNumber and <= LastNumber ? Minigames[n - 1].Scene : Unavailable;

    /// <summary>The skill key of minigame n, or "-" when the number has none.</summary>
    public static string SkillOf(int n) => n is >= FirstNumber and <= LastNumber ? Minigames[n - 1].Skill : Unavailable;

    /// <summary>The minigame number of a menu button: the third space-separated word of its name ("B Minigame 7").
    /// A name without one, or with a word that is not a number, gives 0, which has no minigame.</summary>
    public static int NumberOfButton(string objectName)
    {
        var words = objectName.Split(' ');
        return words.Length >= 3 && int.TryParse(words[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n
            : 0;
    }

    /// <summary>
    /// The string-table id of a button's description: the label's first word followed by the first character of
    /// its second word, in lower case ("Run 1" gives "run1"). A one-word label gives that word in lower case.
    /// </summary>
    public static string DescriptionId(string label)
    {
        var words = label.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return "";
        var key = words.Length >= 2 ? words[0] + words[1][0] : words[0];
        return key.ToLowerInvariant();
    }

    /// <summary>The level against the cap as whole numbers, "12/20".</summary>
    public static string LevelText(int level, float cap) =>
        level.ToString(CultureInfo.InvariantCulture) + "/" + ((int)cap).ToString(CultureInfo.InvariantCulture);

    /// <summary>The gauge's fill: level over cap, kept within 0 to 1 (a cap of 0 or less shows a full gauge).</summary>
    public static float GaugeFill(int level, float cap) => cap <= 0f ? 1f : Math.Clamp(level / cap, 0f, 1f);

    /// <summary>A run still adds experience while the skill's level is below the cap.</summary>
    public static bool AddsExperience(int level, float cap) => level < cap;

    /// <summary>The unlock key of minigame n ("minigame7").</summary>
    public static string UnlockKey(int n) => UnlockKeyPrefix + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The trainer scene of a town number ("selectminigame1").</summary>
    public static string TrainerScene(int townNumber) => "selectminigame" + townNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>What choosing minigame n shows with the skill at this level under this cap.</summary>
    public static TrainingChoice Choose(int n, int level, float cap)
    {
        string scene = SceneOf(n);
        return new TrainingChoice(
            LevelText(level, cap),
            GaugeFill(level, cap),
            AddsExperience(level, cap),
            scene == Unavailable ? null : scene,
            AtCap: !AddsExperience(level, cap));
    }
}

/// <summary>What the menu shows for a chosen button. A null scene is an unavailable number.</summary>
public readonly record struct TrainingChoice(string ExpText, float Fill, bool ExpAdd, string? Scene, bool AtCap)
{
    public bool Available => Scene != null;
}
