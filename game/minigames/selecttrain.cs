using System.Numerics;
using Velmora.Platform;


namespace Velmora;

/// <summary>
/// A button of a trainer's minigame menu. On a minigame button it shows the current duck's level in that
/// minigame's skill against the town's cap and the minigame's description, and remembers the minigame;
/// "B Train" starts the minigame last chosen and "B Back" returns to the town. The statics tell the minigames,
/// the result scene and the experience service which minigame runs and whether experience is still added.
/// </summary>
public class selecttrain : Component
{
    public const string TrainButton = "B Train";
    public const string BackButton = "B Back";
    public const string HeaderText = "Text Header";
    public const string DescriptionText = "Text Description";
    public const string ExpText = "EXP Text";
    public const string ExpGauge = "Exp Gage";
    public const string TrainerPicture = "IM Shopkeeper";
    /// <summary>A mark the menu puts on the button chosen last; a scene may leave it out.</summary>
    public const string ChoiceMark = "Choice Mark";
    public const string NotOpenText = "This training ground is still being built. Come back soon!";

    /// <summary>Scene name of the town to go back to.</summary>
    public static string currenttown = "town1";
    /// <summary>Scene name of the minigame last chosen on a trainer menu.</summary>
    public static string currentminigame = TrainingTable.Unavailable;
    /// <summary>Scene name of the minigame last started; the result scene's retry loads it.</summary>
    public static string currenttrain = TrainingTable.Unavailable;
    /// <summary>The chosen skill is still below the town's level cap, so a training run adds experience.</summary>
    public static bool expadd = true;

    /// <summary>Set by the trainer scene's controller on a button whose minigame is locked.</summary>
    public bool islock;
    public Button? MyButton;
    public string?[] trainingname = new string?[TrainingTable.Size];
    public string?[] trainingname2 = new string?[TrainingTable.Size];

    private static readonly Vector3 Shown = Vector3.One;
    private static readonly Vector3 Hidden = new(0f, 1f, 1f);

    protected override void Start()
    {
        trainingname = TrainingTable.SceneNames();
        trainingname2 = TrainingTable.SkillKeys();
        MyButton = GetComponent<Button>();
        MyButton?.OnClick.AddListener(select);
    }

    /// <summary>The click handler of every menu button.</summary>
    public void select()
    {
        switch (Name)
        {
            case TrainButton: Train(); break;
            case BackButton: AccessData.LoadLevel(currenttown); break;
            default: Choose(TrainingTable.NumberOfButton(Name)); break;
        }
    }

    private void Train()
    {
        // Before any minigame has been chosen there is nothing to start ("-" is no scene).
        if (currentminigame == TrainingTable.Unavailable) return;
        var hook = GameObject.AddComponent<SceneAnalytics>();
        hook.logData = "Play: " + TextOf(HeaderText)?.Value;
        hook.setLog();
        if (!Engine.Current.Catalog.Contains(currentminigame))
        {
            Log.Info($"Training ground '{currentminigame}' is not open yet.");
            SetText(DescriptionText, NotOpenText);
            return;
        }
        currenttrain = currentminigame;
        AccessData.LoadLevel(currentminigame);
    }

    private void Choose(int n)
    {
        string scene = At(trainingname, n);
        string skill = At(trainingname2, n);
        int level = AccessData.ExptoLevel(AccessData.getExp(skill));
        float cap = TownUI._levelBlock;
        var choice = TrainingTable.Choose(n, level, cap);

        SetText(ExpText, choice.ExpText);
        var gauge = SceneObject.Find(ExpGauge)?.GetComponent<Image>();
        if (gauge != null) gauge.FillAmount = choice.Fill;
        expadd = choice.ExpAdd;

        if (scene != TrainingTable.Unavailable)
        {
            string label = Transform.Find("Text")?.GameObject.GetComponent<Text>()?.Value ?? "";
            SetText(DescriptionText, XMLStringTable.getLine(TrainingTable.DescriptionId(label), 0) ?? "");
            SetText(HeaderText, label);
            SetScale(TrainButton, Shown);
            SetScale(TrainerPicture, Shown);
            currentminigame = scene;
            MarkChoice();
        }
        else
        {
            SetScale(TrainButton, Hidden);
            SetScale(TrainerPicture, Hidden);
            SetText(HeaderText, TrainingTable.UnavailableHeader);
        }
        if (choice.AtCap) SetText(DescriptionText, TrainingTable.AtCapText);
    }

    private static string At(string?[] table, int n) =>
        n >= 0 && n < table.Length && table[n] != null ? table[n]! : TrainingTable.Unavailable;

    private void MarkChoice()
    {
        var mark = SceneObject.Find(ChoiceMark);
        if (mark == null) return;
        mark.Transform.Position = Transform.Position;
        mark.Transform.LocalScale = Shown;
    }

    private static Text? TextOf(string name) => SceneObject.Find(name)?.GetComponent<Text>();

    private static void SetText(string name, string value)
    {
        var text = TextOf(name);
        if (text != null) text.Value = value;
    }

    private static void SetScale(string name, Vector3 scale)
    {
        var obj = SceneObject.Find(name);
        if (obj != null) obj.Transform.LocalScale = scale;
    }
}
