using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>Loads the duck monitor scene in the background and shows how far the load has got.</summary>
public class Preloader : GuiBehaviour
{
    public const string NextScene = "duckMonitor";
    private static readonly Rect LabelRect = new(40f, 40f, 600f, 60f);

    /// <summary>GUI passes drawn so far.</summary>
    public float counter = 0f;
    public SceneLoadOperation? loadOp;

    protected override void Start() => loadOp = SceneManager.LoadSceneAsync(NextScene);

    protected override void OnGui()
    {
        counter += 1f;
        Gui.Label(LabelRect, Label(loadOp?.Progress ?? 0f, counter));
    }

    /// <summary>"Loading 45% (12)": the engine reports a fraction, shown here as a whole percentage.</summary>
    public static string Label(float progress, float counter) =>
        string.Create(CultureInfo.InvariantCulture,
            $"Loading {MathF.Round(progress * 100f, MidpointRounding.AwayFromZero)}% ({counter})");
}
