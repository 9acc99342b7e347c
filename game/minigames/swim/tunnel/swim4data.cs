using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A track piece of the tunnel swim: its two walls, "top" (the ceiling, turned half round, its origin at the
/// piece's top) and "bot" (the floor), each a path terrain, and the measurements taken from their points when the
/// piece starts: the floor's heights at both ends, the rise, and the openings at the entry and the exit.
/// </summary>
public class swim4data : Component
{
    public const string TopName = "top";
    public const string BotName = "bot";

    public SceneObject? top, bot;
    public PathTerrain2D? topcld, botcld;
    public float left_height = Swim4Rules.None;
    public float right_height = Swim4Rules.None;
    public float delta_height = Swim4Rules.None;
    public float ingatesize = Swim4Rules.None;
    public float outgatesize = Swim4Rules.None;

    protected override void Start() => getdata();

    /// <summary>Measures the piece; an end without a point at exactly ±9.6 stays unmeasured (-10000).</summary>
    public void getdata()
    {
        left_height = right_height = delta_height = ingatesize = outgatesize = Swim4Rules.None;
        top = Transform.Find(TopName)?.GameObject;
        bot = Transform.Find(BotName)?.GameObject;
        topcld = top?.GetComponent<PathTerrain2D>();
        botcld = bot?.GetComponent<PathTerrain2D>();
        if (topcld == null || botcld == null) return;
        var g = Swim4Rules.Measure(topcld.Points, botcld.Points);
        left_height = g.LeftHeight;
        right_height = g.RightHeight;
        if (!Swim4Rules.Measured(g)) return;
        delta_height = g.DeltaHeight;
        ingatesize = g.InGate;
        outgatesize = g.OutGate;
    }
}
