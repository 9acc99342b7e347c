using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The block stack (minigame 22), on the main camera: puts up warning marks at the top of the view ever faster
/// (each drops a block three seconds later), sometimes a falling coin with them, and scores once a second.
/// </summary>
public class minigamejump3 : Component
{
    public SceneObject? leftlimit, rightlimit;
    public float timecount = 1f;
    public float createbolcktime = 1f;
    public float creatfaster = 0.1f;
    public float createfastest = 0.5f;
    public float createleft = 1f;
    public float coinrate = 100f;
    public float score;
    public float scoreAmp = 50f;
    /// <summary>Element 8: the warning template; elements 1 to 4: the block templates.</summary>
    public SceneObject?[] prf = new SceneObject?[9];
    public SceneObject? player;
    /// <summary>The coin template "coin" (no body or collider: the pickup adds its own).</summary>
    public SceneObject? coin;

    public const int WarningSlot = 8;
    public const float PieceScale = 0.5f;
    public const float CoinGravity = 3f;

    protected override void Start()
    {
        timecount = 1f;
        // Keyboard players have no use for the on-screen buttons (the canvas holds nothing else).
        if (AssignControl.keyboard && SceneObject.Find(MinigameControls.CanvasName) is { } buttons)
            SceneObject.Destroy(buttons);
    }

    protected override void Update()
    {
        timecount -= Time.DeltaTime;
        if (timecount < 0f)
        {
            timecount = 1f;
            createbolcktime = JumpRules.WarningInterval(createbolcktime, creatfaster, createfastest);
            score += scoreAmp;
            MinigameInformationUI.score = score;
        }
        createleft -= Time.DeltaTime;
        if (createleft >= 0f) return;
        createleft = createbolcktime;
        Warn();
        if (MinigameDraws.Whole(0, 100) < coinrate) DropCoin();
    }

    private void Warn()
    {
        var template = prf[WarningSlot];
        if (template == null || leftlimit == null || rightlimit == null) return;
        var mark = SceneObject.Instantiate(template);
        mark.SetActive(true);
        mark.Transform.LocalScale = new Vector3(PieceScale, PieceScale, mark.Transform.LocalScale.Z);
        float markW = WidthOf(mark), leftW = WidthOf(leftlimit), rightW = WidthOf(rightlimit);
        float min = leftlimit.Transform.Position.X + (markW + leftW) / 2f + 0.05f * leftW;
        float max = rightlimit.Transform.Position.X - (markW + rightW) / 2f - 0.05f * rightW;
        float y = control_minigamejump3.cam_y + aspectset.vertExtent - HeightOf(mark) / 2f;
        mark.Transform.Position = new Vector3(MinigameDraws.Real(min, max), y, mark.Transform.Position.Z);
    }

    private void DropCoin()
    {
        if (coin == null || player == null || leftlimit == null || rightlimit == null) return;
        var c = CoinSystem.createCoin(player, coin, 1f, drop: true, objectmode: true);
        c.SetActive(true);
        var body = c.GetComponent<Rigidbody2D>();
        if (body != null) body.GravityScale = CoinGravity;
        float x = MinigameDraws.Real(leftlimit.Transform.Position.X + 1f, rightlimit.Transform.Position.X - 1f);
        float y = control_minigamejump3.cam_y + aspectset.vertExtent - HeightOf(c) / 2f;
        c.Transform.Position = new Vector3(x, y, c.Transform.Position.Z);
        c.Name = "coin";
    }

    public static float WidthOf(SceneObject o) => o.GetComponentInChildren<SpriteRenderer>()?.Bounds.Size.X ?? 1f;

    public static float HeightOf(SceneObject o) => o.GetComponentInChildren<SpriteRenderer>()?.Bounds.Size.Y ?? 1f;
}
