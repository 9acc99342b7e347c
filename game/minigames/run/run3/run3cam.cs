using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The lift-platform run's tuning and score, on the main camera: it floats coins ahead when it starts, follows
/// the duck to the right, and writes the score (the distance run) and the coins to the display every frame.
/// </summary>
public class run3cam : Component
{
    public const string PlayerName = "player";
    public const string DuckName = "duck";
    public const string CoinTemplate = "coinmaster";
    public const int StartCoinTries = 99;

    public float startspeed = 0.5f;
    public float speedperdeep = 0.1f;
    public float addMinSpeed = 0.1f;
    public float addMaxSpeed = 0.5f;
    public float upspeedamp = 1f;
    public float downspeedamp = 0.5f;
    public float rate = 100f;
    public float coinval = 1f;
    public float scoreamp = 1f;

    private SceneObject? _player;

    protected override void Start()
    {
        _player = SceneObject.Find(PlayerName);
        var duck = SceneObject.Find(DuckName);
        var template = SceneObject.Find(CoinTemplate);
        if (duck == null || template == null) return;
        var c = Transform.Position;
        for (int i = 0; i < StartCoinTries; i++)
        {
            if (!(rate > MinigameDraws.Run3StartCoinRoll())) continue;
            var coin = Coin(duck, template, drop: false, objectmode: true);
            coin.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
            coin.Transform.Position = new Vector3(c.X + aspectset.horzExtent + MinigameDraws.Real(1f, 500f),
                c.Y + MinigameDraws.Real(-aspectset.vertExtent / 2f, aspectset.vertExtent / 2f), 0f);
        }
    }

    /// <summary>A coin for the duck, which goes away once it is well behind the view (the template keeps none of
    /// that: it stays in the scene for the next coin).</summary>
    public SceneObject Coin(SceneObject duck, SceneObject template, bool drop, bool objectmode)
    {
        var coin = CoinSystem.createCoin(duck, template, coinval, drop, objectmode);
        coin.AddComponent<coinremove2>();
        return coin;
    }

    protected override void Update()
    {
        _player ??= SceneObject.Find(PlayerName);
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        if (_player == null) return;
        float x = _player.Transform.Position.X;
        if (MinigameRun3Rules.Score(x, scoreamp) is float s) MinigameInformationUI.score = s;
    }

    protected override void LateUpdate()
    {
        if (_player == null) return;
        var p = Transform.Position;
        Transform.Position = p with { X = MinigameRun3Rules.CameraX(p.X, _player.Transform.Position.X) };
    }
}
