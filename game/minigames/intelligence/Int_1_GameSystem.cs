using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The symbol doors (minigame 23): keeps ten doors standing ahead of the walking duck and four floor pieces under
/// it, runs the countdown, takes the answers (buttons or arrow keys) door by door in order, and ends the run once:
/// a wrong symbol or the end of the countdown books the points, then the scene shows the mistake for a second
/// before the result.
/// </summary>
public class Int_1_GameSystem : Component
{
    /// <summary>Doors alive.</summary>
    public static int doorCountCreate;
    /// <summary>Floor pieces alive.</summary>
    public static int countFloor;

    // Tuning, set by the scene.
    public float doorDistance = 3.2f;
    public float increaseDoorDistance = 0.1f;
    public float duckSpeed = 0.04f;
    public float setTimer_second = 30f;
    public float increaseTimerForOpenDoor_second = 1.5f;
    public int chanceSpawnCoin = 35;
    public float exp = 15f;

    public SceneObject? doorF, doorF2, floorF, coinF, timeTextPre;
    public SceneObject? timeTextShow;
    public SceneObject? but1, but2, but3, but4;
    public Sprite? spriteButPc1, spriteButPc2, spriteButPc3, spriteButPc4;
    public SoundEff? eff;
    /// <summary>The cross shown over a wrongly answered door, and the "time's up" notice.</summary>
    public SceneObject? wrongMark, timeUpNotice;

    public int doorTotal;
    public int currentDoorNumber;
    public float doorX;
    public SceneObject? door, currentDoor, floor, coin, timeText;
    /// <summary>The game-over latch.</summary>
    public bool allowGameover;
    public float floorX;
    public float timeover;
    public float score;
    /// <summary>Seconds left before the result scene loads once the run is over; negative while playing.</summary>
    public float resultDelay = -1f;

    /// <summary>How far an opened door's pictures go back in the drawing order: behind the walkway.</summary>
    public const int OpenedDoorDrop = 40;

    /// <summary>How long a mistake stays on screen before the result.</summary>
    public const float ShowMistakeSeconds = 1f;

    private Text? _clock;

    protected override void Start()
    {
        if (AssignControl.keyboard)
        {
            var pictures = new[] { spriteButPc1, spriteButPc2, spriteButPc3, spriteButPc4 };
            var buttons = new[] { but1, but2, but3, but4 };
            for (int i = 0; i < 4; i++)
            {
                var image = buttons[i]?.GetComponent<Image>();
                if (image != null && pictures[i] != null) image.Sprite = pictures[i];
            }
        }
        Int_1_Duck.speed = duckSpeed;
        allowGameover = false;
        doorCountCreate = doorTotal = currentDoorNumber = countFloor = 0;
        doorX = floorX = 0f;
        timeover = setTimer_second;
        score = 0f;
        resultDelay = -1f;
        _clock = timeTextShow?.GetComponent<Text>();
    }

    protected override void Update()
    {
        if (Time.DeltaTime == 0f) return;
        if (doorCountCreate < IntelligenceRules.DoorsAhead) MakeDoor();
        if (countFloor < IntelligenceRules.FloorPieces) MakeFloor();
        if (!allowGameover)
        {
            timeover -= Time.DeltaTime;
            if (timeover <= 0f) TimeUp();
        }
        if (_clock != null) _clock.Value = IntelligenceRules.ClockText(timeover);
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
        foreach (var key in IntelligenceRules.AnswerKeys)
            if (Input.GetKeyDown(key)) buttonDown(IntelligenceRules.SymbolOfKey(key));
        if (resultDelay >= 0f)
        {
            resultDelay -= Time.DeltaTime;
            if (resultDelay < 0f) MinigameGameOver.LoadResult();
        }
    }

    private void MakeDoor()
    {
        var template = AssignControl.keyboard ? doorF2 : doorF;
        if (template == null) return;
        doorCountCreate++;
        doorTotal++;
        var t = template.Transform.Position;
        door = Spawn(template, new Vector3(doorX, t.Y, t.Z), "d" + doorTotal);
        doorX += doorDistance;
        if (doorTotal > IntelligenceRules.FreeDoors)
        {
            timeover += increaseTimerForOpenDoor_second;
            doorDistance += increaseDoorDistance;
            if (timeTextPre != null)
            {
                timeText = SceneObject.Instantiate(timeTextPre, timeTextPre.Transform.Parent);
                timeText.SetActive(true);
            }
        }
        if (coinF != null && MinigameDraws.OutOf99() < chanceSpawnCoin)
            coin = Spawn(coinF, new Vector3(doorX - doorDistance, t.Y - 1f, coinF.Transform.Position.Z), "coin");
    }

    private void MakeFloor()
    {
        if (floorF == null) return;
        countFloor++;
        float w = floorF.GetComponent<BoxCollider2D>()?.Size.X ?? 1f;
        if (floorX == 0f) floorX = -w / 2f;
        var t = floorF.Transform.Position;
        floor = Spawn(floorF, new Vector3(floorX, t.Y, t.Z), "f" + countFloor);
        floorX += w;
    }

    private static SceneObject Spawn(SceneObject template, Vector3 at, string name)
    {
        var copy = SceneObject.Instantiate(template, at);
        copy.Name = name;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Answers the next unanswered door with symbol <paramref name="id"/> (1 to 4).</summary>
    public void buttonDown(int id)
    {
        if (allowGameover || currentDoorNumber >= doorTotal) return;
        currentDoorNumber++;
        currentDoor = SceneObject.Find("d" + currentDoorNumber);
        var answered = currentDoor?.GetComponent<Int_1_Door>();
        if (answered == null) return;
        if (id == answered.id)
        {
            score += exp;
            eff?.Play(1);
            var body = currentDoor!.GetComponent<Rigidbody2D>();
            if (body != null) body.BodyType = RigidbodyType2D.Dynamic;
            // It drops through the walkway, behind it.
            foreach (var r in currentDoor.GetComponentsInChildren<SpriteRenderer>()) r.SortingOrder -= OpenedDoorDrop;
        }
        else
        {
            eff?.Play(2);
            ShowMark(wrongMark, currentDoor!.Transform.Position);
            gameover();
        }
        var lamp = currentDoor!.Transform.Find(Int_1_Door.LampName)?.GameObject.GetComponent<SpriteRenderer>();
        if (lamp != null) lamp.Color = IntelligenceRules.PressedTint(id);
    }

    private void TimeUp()
    {
        if (allowGameover) return;
        eff?.Play(2);
        if (timeUpNotice != null) timeUpNotice.SetActive(true);
        gameover();
    }

    private static void ShowMark(SceneObject? mark, Vector3 at)
    {
        if (mark == null) return;
        mark.Transform.Position = new Vector3(at.X, at.Y, mark.Transform.Position.Z);
        mark.SetActive(true);
    }

    /// <summary>Ends the run once: the points become intelligence experience, and the result follows shortly.</summary>
    public void gameover()
    {
        if (!MinigameGameOver.Book(ref allowGameover, AccessData.typeEXP.expInt, score)) return;
        resultDelay = ShowMistakeSeconds;
    }
}
