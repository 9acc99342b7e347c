using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The jump pads (minigame 12): the duck sits on a turning pad and a tap (or Space) launches it along the pad's
/// direction; reaching the next pad starts the next round and scores, each round the pads stand further apart, up
/// to the view's edges. A duck that misses flies off, and the run ends once it is far from the camera. Sits on
/// "EventSystem"; every tuning value is set by the scene.
/// </summary>
public class Fly2System : Component
{
    /// <summary>Units a frame.</summary>
    public float duckSpeed;
    /// <summary>Degrees a second.</summary>
    public float jumpPadMinSpeed, jumpPadMaxSpeed;
    public float increaseDistanceJumpPad;
    public int chanceSpawnCoin;
    public int exp;
    public SceneObject? duck;
    public SceneObject? jumpPadPrefab;
    public SceneObject? coinPref;
    /// <summary>While it is shown, taps do not launch.</summary>
    public SceneObject? minigameUI;

    public int countRound;
    public int countJumpPad;
    public float cameraPointY;
    public Vector3 jumpPadPosL, jumpPadPosR;
    public float distancePad;
    public float distanceCoin;
    /// <summary>The game-over latch.</summary>
    public bool allowGameover;
    public float score;
    public SceneObject? coin;
    /// <summary>The duck's sounds: launch, coin, landing; may be left out.</summary>
    public SoundEff? sounds;

    protected override void Start()
    {
        score = 0f;
        allowGameover = false;
        GetSizeMinigameCamera.checkCameraScope();
        countRound = 0;
        countJumpPad = 2;
        cameraPointY = 0f;
        var first = SceneObject.Find(Fly2Scene.FirstPad);
        var second = SceneObject.Find(Fly2Scene.SecondPad);
        if (first?.GetComponent<Fly2Jpad>() is { } a) a.id = 1;
        if (second?.GetComponent<Fly2Jpad>() is { } b) b.id = 2;
        jumpPadPosL = first?.Transform.Position ?? Vector3.Zero;
        jumpPadPosR = second?.Transform.Position ?? Vector3.Zero;
        distancePad = jumpPadPosR.X;
        distanceCoin = jumpPadPosR.Y;
        NewRound();
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera != null)
        {
            var c = camera.Transform.Position;
            camera.Transform.Position = c with { Y = Fly2Rules.EaseCamera(c.Y, cameraPointY) };
        }
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
        if (Input.GetKeyDown(Key.Space)) OnClick();
        if (camera == null || duck == null) return;
        float distance = Vector3.Distance(duck.Transform.Position, camera.Transform.Position);
        float limit = Fly2Rules.LostDistance(GetSizeMinigameCamera.width);
        if (distance > limit && !allowGameover)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"{distance} > {limit}"));
            gameover();
        }
    }

    /// <summary>The launch: the pad the duck sits on lets it go (not while the tutorial is shown).</summary>
    public void OnClick()
    {
        if (minigameUI != null && minigameUI.ActiveInHierarchy) return;
        var pad = SceneObject.Find(Fly2Scene.PadName + countRound)?.GetComponent<Fly2Jpad>();
        if (pad == null || !pad.allow) return;
        pad.Stop();
        sounds?.Play(Fly2Scene.LaunchSound);
    }

    /// <summary>The duck is on the next pad (or on the first, at the start): it scores, a new pad is laid.</summary>
    public void NewRound()
    {
        var picture = duck != null && duck.Transform.ChildCount > 0
            ? duck.Transform.GetChild(0).GameObject.GetComponent<DuckSpriteAnimationControl>()
            : null;
        if (picture != null) picture.showWing = false;
        countRound++;
        if (countRound > 1)
        {
            score += exp;
            sounds?.Play(Fly2Scene.LandSound);
        }

        var pad = SceneObject.Find(Fly2Scene.PadName + countRound);
        var next = SceneObject.Find(Fly2Scene.PadName + (countRound + 1));
        if (pad == null || next == null || duck == null) return;
        duck.Transform.Position = pad.Transform.Position;
        var s = duck.Transform.LocalScale;
        duck.Transform.LocalScale = s with { Y = Fly2Rules.DuckScaleY(countRound) };
        if (pad.GetComponent<Fly2Jpad>() is { } active) active.allow = true;

        float g = pad.Transform.Position.Y, h = next.Transform.Position.Y;
        countJumpPad++;
        distancePad = Fly2Rules.DistancePad(distancePad, increaseDistanceJumpPad, GetSizeMinigameCamera.width);
        cameraPointY = (g + h) / 2f;

        bool left = countRound % 2 == 1;
        Vector3 at;
        if (left) at = jumpPadPosL = Fly2Rules.NextPad(jumpPadPosL, true, distancePad, h - g);
        else at = jumpPadPosR = Fly2Rules.NextPad(jumpPadPosR, false, distancePad, h - g);
        if (jumpPadPrefab != null)
        {
            var made = Instantiate(jumpPadPrefab, at);
            made.Name = Fly2Scene.PadName + countJumpPad;
            if (made.GetComponent<Fly2Jpad>() is { } newPad) newPad.id = countJumpPad;
            made.SetActive(true);
        }

        if (coinPref != null && MinigameDraws.Fly2CoinRoll() < chanceSpawnCoin)
        {
            var z = coinPref.Transform.Position.Z;
            coin = Instantiate(coinPref, new Vector3(0f, at.Y - distanceCoin, z), MinigameDraws.Fly2CoinTurn());
            coin.Name = "coin" + countRound;
            coin.SetActive(true);
        }
    }

    /// <summary>The duck is lost: once only, the score becomes flying experience and the result scene loads.</summary>
    public void gameover() => MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expFly, score);
}
