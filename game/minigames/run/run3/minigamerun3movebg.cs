using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A course group of the lift-platform run: nine columns of one to three platforms (children "11" to "93",
/// column then platform). Its platforms get new speeds when it starts and each time it is recycled, once it is a
/// whole group's length behind the view, to three groups ahead, with a few coins dropped over it.
/// </summary>
public class minigamerun3movebg : Component
{
    public const int RecycleCoinTries = 5;

    /// <summary>The object whose width is the length of one group.</summary>
    public SceneObject? refbglong;
    /// <summary>Below 0: decoration, which does nothing.</summary>
    public int index;

    private run3cam? _tuning;

    private run3cam? Tuning => _tuning ??= Camera.Main?.GetComponent<run3cam>();

    public float Length => refbglong == null ? 0f : EasyAccessBase.G0_getSize(refbglong).X;

    protected override void Start()
    {
        if (index < 0) return;
        if (Tuning != null) Tuning.startspeed += Tuning.speedperdeep;
        randomspeed();
        var p = Transform.Position;
        Transform.Position = p with { X = MinigameRun3Rules.GroupStartX(index, Length) };
    }

    /// <summary>Every platform of the group gets a new speed; the platforms of one column share their addition.</summary>
    public void randomspeed()
    {
        var t = Tuning;
        if (t == null) return;
        for (int i = 1; i <= MinigameRun3Rules.Columns; i++)
        {
            if (Transform.Find(PlatformName(i, 1)) == null) break;
            float r = MinigameDraws.Real(t.addMinSpeed, t.addMaxSpeed);
            for (int j = 1; j <= MinigameRun3Rules.PlatformsPerColumn; j++)
            {
                var platform = Transform.Find(PlatformName(i, j))?.GameObject.GetComponent<minigamerun3platf>();
                if (platform == null) continue;
                platform.currentspeed = MinigameRun3Rules.PlatformSpeed(t.startspeed, r, platform.directtion,
                    t.upspeedamp, t.downspeedamp);
            }
        }
    }

    public static string PlatformName(int column, int platform) => column.ToString() + platform.ToString();

    protected override void Update()
    {
        if (index < 0) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var c = camera.Transform.Position;
        float length = Length;
        if (!MinigameRun3Rules.GroupBehind(Transform.Position.X, c.X, aspectset.horzExtent, length)) return;

        var t = Tuning;
        if (t != null) t.startspeed += t.speedperdeep;
        randomspeed();
        var p = Transform.Position;
        Transform.Position = p with { X = p.X + MinigameRun3Rules.Groups * length };
        DropCoins(t, c);
    }

    private void DropCoins(run3cam? t, Vector3 camera)
    {
        var duck = SceneObject.Find(run3cam.DuckName);
        var template = SceneObject.Find(run3cam.CoinTemplate);
        if (t == null || duck == null || template == null) return;
        float x = Transform.Position.X;
        for (int i = 0; i < RecycleCoinTries; i++)
        {
            if (!(t.rate > MinigameDraws.Run3RecycleCoinRoll())) continue;
            var coin = t.Coin(duck, template, drop: true, objectmode: false);
            coin.Transform.Position = new Vector3(x + aspectset.horzExtent + MinigameDraws.Run3RecycleCoinOffset(),
                camera.Y + MinigameDraws.Real(-aspectset.vertExtent, aspectset.vertExtent), 0f);
        }
    }
}
