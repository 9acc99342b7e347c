using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The story's opening ("opening1"), seen once after the first duck is made: a few illustrated pages whose texts
/// come from a string table; a tap, Space or Return turns the page, and the last page leads into the first town.
/// </summary>
public class OpeningStory : Component
{
    public const string SceneName = "opening1";
    /// <summary>Seconds a new page's picture takes to fade in.</summary>
    public const float FadeSeconds = 0.35f;

    // Set in the scene.
    public string table = "opening/XML/opening_text";
    /// <summary>String-table ids of the pages, in order; each entry's lines are the page's paragraphs.</summary>
    public string[] pages = [];
    /// <summary>Picture of each page, by resource path.</summary>
    public string[] pictures = [];
    public string nextScene = "town1";
    public Image? picture;
    public Text? storyText;
    public Text? pageText;

    public int page;
    private float _fade;

    protected override void Start()
    {
        XMLStringTable.ReadResource(table);
        Show(0);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter)) next();
        if (_fade < FadeSeconds && picture != null)
        {
            _fade += Time.DeltaTime;
            picture.Color = picture.Color with { A = Math.Clamp(_fade / FadeSeconds, 0f, 1f) };
        }
    }

    /// <summary>The next page, or the first town after the last one.</summary>
    public void next()
    {
        if (page + 1 < pages.Length)
        {
            Show(page + 1);
            return;
        }
        AccessData.LoadLevel(nextScene);
    }

    private void Show(int index)
    {
        page = index;
        if (storyText != null) storyText.Value = PageText(index < pages.Length ? pages[index] : "");
        if (pageText != null) pageText.Value = $"{index + 1} / {Math.Max(1, pages.Length)}";
        if (picture != null && index < pictures.Length)
        {
            picture.Sprite = Resources.LoadSprite(pictures[index]);
            picture.Color = picture.Color with { A = 0f };
            _fade = 0f;
        }
    }

    /// <summary>A page's paragraphs from the current string table, one per line; empty when the page has none.</summary>
    public static string PageText(string id)
    {
        var entry = XMLStringTable.getID(id);
        return entry == null ? "" : string.Join("\n", entry.line.Select(l => l.Trim()));
    }
}
