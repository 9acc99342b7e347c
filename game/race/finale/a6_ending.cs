using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The goal of the final race, "The Crown". The duck reaching it finishes the story and opens "Ending"; the Final
/// Boss reaching it first shows the lose panel and stops time. It decides once, after the physics step: when both
/// arrive in the same step, the duck wins.
/// </summary>
public class a6_ending : Component
{
    public const string EndingScene = "Ending";
    public const string LosePanel = "Loose Panel";
    public const string StoryKey = AccessData.EndStoryKey;

    public SceneAnalytics? sa;

    private bool _duck, _boss;
    public bool Decided { get; private set; }

    protected override void Start()
    {
        sa = GameObject.AddComponent<SceneAnalytics>();
        sa.logData = "Race Final";
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.GameObject);

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    private void Touch(SceneObject other)
    {
        if (other.Name == a6fcheckpoint.PlayerName) _duck = true;
        else if (other.Name == area_6_final_script.BossName) _boss = true;
    }

    protected override void Update()
    {
        if (Decided || !(_duck || _boss)) return;
        Decided = true;
        if (_duck)
        {
            if (sa != null) sa.logData = "Reach >> The Crown";
            Store.SetString(StoryKey, "yes");
            AccessData.LoadLevel(EndingScene);
            return;
        }
        if (SceneObject.Find(LosePanel)?.Transform is RectTransform panel) panel.LocalPosition = Vector3.Zero;
        Time.TimeScale = 0f;
    }

    /// <summary>RETRY on the lose panel: the final race again.</summary>
    public void retry()
    {
        Time.TimeScale = 1f;
        AccessData.LoadLevel(area6_endhit.FinalRace);
    }

    /// <summary>BACK on the lose panel: the town of the final race.</summary>
    public void back()
    {
        Time.TimeScale = 1f;
        AccessData.LoadLevel(raceres.town);
    }
}
