using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Fills the tutorial panel with up to four lines of the minigame's entry, from the keyboard table when the game
/// is played with the keyboard and from the touch table otherwise, and tells the analytics hook the minigame's
/// short name.
/// </summary>
public class ReadTutorial : Component
{
    public const int LineCount = 4;

    /// <summary>Resource path of the tutorial table for touch control.</summary>
    public string? xml;
    /// <summary>Resource path of the tutorial table for keyboard control.</summary>
    public string? xml2;
    /// <summary>This minigame's entry in both tables: "tut_" and a short name.</summary>
    public string tutorialName = "";
    public SceneObject? line1, line2, line3, line4;

    protected override void Start()
    {
        var lines = new[] { line1, line2, line3, line4 };
        foreach (var line in lines) line?.SetActive(false);

        string? path = AssignControl.keyboard ? xml2 : xml;
        XMLStringTable.Read(path == null ? null : Resources.LoadText(path));
        var entry = XMLStringTable.getID(tutorialName);
        if (entry != null)
            for (int i = 0; i < entry.line.Length && i < LineCount; i++)
            {
                var line = lines[i];
                if (line == null) continue;
                line.SetActive(true);
                var text = line.GetComponent<Text>();
                if (text != null) text.Value = entry.line[i];
            }

        var hook = GetComponent<SceneAnalytics>();
        if (hook == null) return;
        hook.logData = ShortName(tutorialName);
        hook.setLog();
    }

    /// <summary>The text between the first and the second underscore ("tut_run1" gives "run1").</summary>
    public static string ShortName(string tutorialName)
    {
        var pieces = tutorialName.Split('_');
        return pieces.Length > 1 ? pieces[1] : "";
    }
}
