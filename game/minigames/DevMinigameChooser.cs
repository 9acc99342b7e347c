using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The developers' chooser (scene "DevMinigames"): thirty numbered buttons "Canvas/1" .. "Canvas/30" that start
/// minigames directly, locked or not. A button whose entry is empty, or whose scene this build does not have,
/// is greyed and takes no click. No scene of the game leads here.
/// </summary>
public class selectminigamescene : Component
{
    public const int Buttons = 30;

    /// <summary>Button number - 1 to scene name ("" for none).</summary>
    public static string[] minigamelist = new string[31];
    public static bool[] hasminigame = new bool[31];

    /// <summary>The chooser's list: the trainer games and three more scenes (the fourth and fifth jumps, not built,
    /// the six-lane climb and the vine trail); button 27 starts the six-lane climb, which no trainer lists.</summary>
    public static readonly (int Index, string Scene)[] List =
    [
        (0, "minigamerun1"), (1, "minigamerun2"), (2, "minigamerun3"), (3, "minigamerun4"), (4, "minigamerun5"),
        (5, "jumping_1"), (6, "jump2"), (7, "minigamejump3"), (8, "minigamejump4"), (9, "minigamejump5"),
        (13, "swim4"), (14, "swim5"), (15, "fly_1"), (16, "fly_2"), (17, "fly3"), (18, "fly4"), (19, "fly5"),
        (20, "int_1"), (21, "int_2"), (25, "climbing_1"), (26, Climbing_6_Scene.SceneName), (27, "climb3"), (28, "climb4"),
    ];

    public static readonly Color Greyed = new(0.62f, 0.66f, 0.7f, 0.55f);

    protected override void Start()
    {
        for (int i = 0; i < minigamelist.Length; i++)
        {
            minigamelist[i] = "";
            hasminigame[i] = true;
        }
        foreach (var (index, scene) in List) minigamelist[index] = scene;
        for (int n = 1; n <= Buttons; n++)
        {
            var button = SceneObject.Find(DevMinigamesScene.CanvasName + "/" + n.ToString(CultureInfo.InvariantCulture));
            var click = button?.GetComponent<Button>();
            if (button == null || click == null) continue;
            string name = button.Name;
            if (Opens(SceneOf(n))) click.OnClick.AddListener(() => buttonclick(name));
            else Grey(button, click);
        }
    }

    /// <summary>The scene of button n, or "" when it has none.</summary>
    public static string SceneOf(int n) => n >= 1 && n <= minigamelist.Length ? minigamelist[n - 1] ?? "" : "";

    /// <summary>A button starts something only when its scene is in this build's catalog.</summary>
    public static bool Opens(string scene) => scene.Length > 0 && Engine.Current.Catalog.Contains(scene);

    private static void Grey(SceneObject button, Button click)
    {
        click.Interactable = false;
        if (button.GetComponent<Image>() is { } image) image.Color = Greyed;
    }

    /// <summary>Starts the scene of the button of that name (its number); the result's RETRY starts it again.</summary>
    public void buttonclick(string name)
    {
        if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return;
        string scene = SceneOf(n);
        if (!Opens(scene))
        {
            Log.Info($"Chooser button {name} has no scene in this build.");
            return;
        }
        selecttrain.currenttrain = scene;
        AccessData.LoadLevel(scene);
    }
}
