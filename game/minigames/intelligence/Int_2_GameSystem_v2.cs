using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The duck count (minigame 24): each round fills the two pens with little ducks, lets the player look for a
/// moment, then runs the clock until "L" or "R" is tapped for the side with more ducks (aliens join later and do
/// not count). A right answer scores, pays a coin and time, clears the ducks and starts the next round two seconds
/// later; a wrong one shows a cross and ends the run a second later, as does the clock running out.
/// </summary>
public class Int_2_GameSystem_v2 : Component
{
    /// <summary>Seconds left on the clock.</summary>
    public static float timeover;

    // Tuning, set by the scene.
    public float Timer = 12f;
    public float increaseTimer = 1.5f;
    public int roundStartCreateAline = 5;
    public int chanceSpawnAline = 60;
    public float expPerRound = 50f;
    public float setDelayAnswer = 1.5f;

    public SceneObject? pillerL, pillerR, floorUp, floorDown, bgL, bgR;
    public SceneObject? duckF, alienF, sign_true, sign_false, timeTextPre;

    public float cameraW, cameraH;
    public int totalL = 2, totalR;
    public SceneObject? duck, sign, timeText;
    public bool allowAnswer;
    public int firstDuckOnRound;
    public int countDuck;
    public float score;
    public bool stopTime;
    /// <summary>The game-over latch.</summary>
    public bool allowGameover;
    public float delayGameOver = 9999f;
    public float delayAnswere;
    public float nextRoundDelay = Idle;
    /// <summary>Rounds played, the one on screen included.</summary>
    public int round;

    public const float Idle = -99f;
    public const float NextRoundSeconds = 2f;
    public const float WrongSeconds = 1f;
    /// <summary>Signs draw over the ducks.</summary>
    public const int SignOrder = 300;

    private Text? _clock;

    protected override void Start()
    {
        nextRoundDelay = Idle;
        delayGameOver = 9999f;
        stopTime = false;
        allowGameover = false;
        timeover = Timer;
        firstDuckOnRound = 0;
        countDuck = 0;
        score = 0f;
        round = 0;
        GetSizeMinigameCamera.checkCameraScope();
        cameraW = GetSizeMinigameCamera.width;
        cameraH = GetSizeMinigameCamera.height;
        MoveX(pillerL, -cameraW / 2f);
        MoveX(pillerR, cameraW / 2f);
        MoveY(floorUp, cameraH / 2f);
        MoveY(floorDown, -cameraH / 2f);
        MoveX(bgL, -cameraW / 4f);
        MoveX(bgR, cameraW / 4f);
        totalL = 2;
        totalR = 0;
        allowAnswer = false;
        delayAnswere = setDelayAnswer;
        _clock = SceneObject.Find("Canvas/TimeShow")?.GetComponent<Text>();
        nextRound();
    }

    private static void MoveX(SceneObject? o, float x)
    {
        if (o == null) return;
        var p = o.Transform.Position;
        o.Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    private static void MoveY(SceneObject? o, float y)
    {
        if (o == null) return;
        var p = o.Transform.Position;
        o.Transform.Position = new Vector3(p.X, y, p.Z);
    }

    /// <summary>Fills both pens for a new round: one more duck on the left, 1 or 2 more or fewer on the right.</summary>
    public void nextRound()
    {
        round++;
        roundStartCreateAline--;
        totalL = IntelligenceRules.NextLeft(totalL, MinigameDraws.Int2LeftRestart());
        totalR = IntelligenceRules.RightCount(totalL, MinigameDraws.Int2RightChange());
        firstDuckOnRound = countDuck + 1;
        var left = bgL?.Transform.Position ?? Vector3.Zero;
        var right = bgR?.Transform.Position ?? Vector3.Zero;
        for (int i = 0; i < totalL; i++) createDuck("duck", left.X, left.Y, 0f);
        for (int i = 0; i < totalR; i++) createDuck("duck", right.X, right.Y, 0f);
        if (roundStartCreateAline < 0 && MinigameDraws.OutOf99() < chanceSpawnAline)
        {
            for (int i = MinigameDraws.Int2Aliens(); i > 0; i--) createDuck("alien", left.X, left.Y, 0f);
            for (int i = MinigameDraws.Int2Aliens(); i > 0; i--) createDuck("alien", right.X, right.Y, 0f);
        }
        stopTime = false;
        delayAnswere = setDelayAnswer;
    }

    /// <summary>A duck ("duck") or an alien (any other type) popping in near (x, y), named "d" + its number.</summary>
    public void createDuck(string type, float x, float y, float z)
    {
        var template = type == "duck" ? duckF : alienF;
        if (template == null) return;
        countDuck++;
        var at = new Vector3(x + MinigameDraws.Int2Spread(), y + MinigameDraws.Int2Spread(), z);
        duck = SceneObject.Instantiate(template, at);
        duck.Name = "d" + countDuck;
        duck.SetActive(true);
    }

    /// <summary>Sends this round's ducks and aliens away.</summary>
    public void clearDuck()
    {
        for (int n = firstDuckOnRound; n <= countDuck; n++)
            SceneObject.Find("d" + n)?.GetComponent<Int_2_Duck>()?.remove();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        delayGameOver -= dt;
        if (delayGameOver < 0f)
        {
            delayGameOver = 99999f;
            gameover();
        }
        if (nextRoundDelay > Idle)
        {
            nextRoundDelay -= dt;
            if (nextRoundDelay < 0f)
            {
                nextRoundDelay = Idle;
                if (sign != null) SceneObject.Destroy(sign);
                nextRound();
            }
        }
        delayAnswere -= dt;
        if (delayAnswere < 0f)
        {
            allowAnswer = true;
            delayAnswere = 9999f;
        }
        if (!stopTime && allowAnswer)
        {
            timeover -= dt;
            if (timeover <= 0f) gameover();
        }
        if (_clock != null) _clock.Value = IntelligenceRules.ClockText(timeover);
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
        if (Input.GetKeyDown(Key.LeftArrow)) onClick("L");
        if (Input.GetKeyDown(Key.RightArrow)) onClick("R");
    }

    /// <summary>The answer "L" or "R": taken only once the look time is over, once a round.</summary>
    public void onClick(string id)
    {
        if (!allowAnswer || allowGameover) return;
        allowAnswer = false;
        stopTime = true;
        var at = id == "L" ? bgL?.Transform.Position : id == "R" ? bgR?.Transform.Position : null;
        if (IntelligenceRules.IsRightAnswer(id, totalL, totalR))
        {
            score += expPerRound;
            CoinSystem.coinInPocket += 1f;
            clearDuck();
            timeover += increaseTimer;
            if (timeTextPre != null)
            {
                timeText = SceneObject.Instantiate(timeTextPre, timeTextPre.Transform.Parent);
                timeText.SetActive(true);
            }
            nextRoundDelay = NextRoundSeconds;
            sign = Sign(sign_true, at ?? Vector3.Zero);
            SoundOf(1);
            delayGameOver = 99999f;
        }
        else
        {
            sign = Sign(sign_false, at ?? Vector3.Zero);
            SoundOf(2);
            delayGameOver = WrongSeconds;
        }
    }

    private static SceneObject? Sign(SceneObject? template, Vector3 at)
    {
        if (template == null) return null;
        var s = SceneObject.Instantiate(template, new Vector3(at.X, at.Y, 0f));
        s.SetActive(true);
        return s;
    }

    private void SoundOf(int n) => GetComponent<SoundEff>()?.Play(n);

    /// <summary>Ends the run once: the points become intelligence experience and the result scene loads.</summary>
    public void gameover() => MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expInt, score);
}
