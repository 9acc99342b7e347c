namespace Velmora.Platform;

/// <summary>
/// Fades, locks or lets pointers pass through a whole branch of the UI: alpha multiplies every graphic below,
/// interactable false disables every selectable below, blocks-raycasts false makes the branch invisible to
/// pointers. Groups multiply down the chain until one that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of every enabled group on the object and above it.</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Effective(SceneObject obj)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.Enabled) continue;
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups) break;
        }
        return (alpha, interactable, blocks);
    }
}
