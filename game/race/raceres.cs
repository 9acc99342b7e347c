using System.Globalization;
using System.Numerics;
using Velmora.Platform;
using Acting = Velmora.DuckSpriteAnimationControl.ActingList;

namespace Velmora;

/// <summary>
/// The race result screen and the race hand-over state. It shows the player's place, records a win or a loss,
/// pays a won quest race's rewards and the friend race's prize once, shows the finishers' ducks, and its continue
/// button leads to the next race, the tournament result or back to the town.
/// </summary>
public class raceres : Component
{
    public const string PositionText = "Text Position";
    public const string ResultText = "Text Result";
    public const string CoinLabel = "Im Coin/Text";
    public const string CameraPrefix = "Camera (";
    public const string WonKey = "Everwin";
    public const string LostKey = "tutolose";

    /// <summary>The town the race was entered from.</summary>
    public static string town = "town1";

    /// <summary>Quest number of the race; "-1" for a tournament or the final race (no quest).</summary>
    public static string index = "1";

    /// <summary>"-1", or the number of the race key just won ("1", "2", "3").</summary>
    public static string presentkey = "-1";

    /// <summary>The race is the boss race; set by its starter, cleared by every publication and every result.</summary>
    public static bool boss;

    /// <summary>A finished race whose result has not been shown yet; the result screen uses it up.</summary>
    public static bool pending;

    /// <summary>The place in which the player crossed the line in that race, 0 when they did not.</summary>
    public static int pendingplace;

    public AudioClip? winsound;
    public AudioClip? losesound;

    // Read-outs beside the Part's named texts, set by the scene builder.
    public Text? rewardText;
    public Text? energyText;
    public Button? retryButton;

    /// <summary>What this visit of the screen showed, for the tests and the buttons.</summary>
    public bool Won { get; private set; }
    public bool BossLost { get; private set; }
    public int CoinsPaid { get; private set; }

    protected override void Start()
    {
        bool result = pending;
        pending = false;
        int race = tournamentlist.currentindex - 1;
        var ranks = tournamentducksetting.teamrank;
        int p = result && race >= 0 && race < ranks.Length ? ranks[race] : tournamentducksetting.NotRecorded;
        bool finished = result && pendingplace > 0;
        Log.Info("your rank" + p.ToString(CultureInfo.InvariantCulture));
        var (position, line) = RaceRules.PlaceTexts(p, finished);
        SetText(PositionText, position);
        SetText(ResultText, line);
        presentkey = RaceRules.NoQuest;
        SetText(CoinLabel, "0");

        if (result)
        {
            Won = finished && p == 1;
            string next = Won ? RaceRules.BossWonScene : RaceRules.BossHome;
            if (Won) PayWin();
            else
            {
                RaceSounds.Play(RaceSounds.Lose);
                Store.SetString(LostKey, "true");
            }
            BossLost = boss && !Won;
            if (boss) town = next;
            ShowEnergyLeft(race);
        }
        ShowFinishers();
        boss = false;
        if (retryButton != null) retryButton.Transform.LocalScale = BossLost ? Vector3.One : Vector3.Zero;
    }

    private void PayWin()
    {
        Store.SetString(WonKey, "true");
        RaceSounds.Play(RaceSounds.Win);
        int paid = 0;
        var rewards = new List<string>();
        if (onlineselectfriendCtrl.gold > 0f)
        {
            int prize = (int)onlineselectfriendCtrl.gold;
            CoinSystem.coinInPocket += onlineselectfriendCtrl.gold;
            CoinSystem.deposit2();
            onlineselectfriendCtrl.gold = 0f;
            paid += prize;
        }
        if (index != RaceRules.NoQuest)
        {
            string passKey = town + "Quest" + index;
            string coinKey = town + "QuestC" + index;
            Store.SetString(passKey, "pass");
            var plan = RaceRules.Reward(itemlist.items, Store.HasKey, Store.HasKey(coinKey));
            foreach (var unlock in plan.Unlocks)
            {
                Store.SetString(unlock, "ok");
                rewards.Add(unlock.StartsWith("key", StringComparison.Ordinal)
                    ? "RACE KEY " + unlock[3..] + "!"
                    : "TOURNAMENT TICKET!");
            }
            if (plan.Coins > 0)
            {
                CoinSystem.coinInPocket += plan.Coins;
                CoinSystem.deposit2();
                paid += plan.Coins;
            }
            if (plan.WritesCoinKey) Store.SetString(coinKey, "ok");
            presentkey = plan.PresentKey;
        }
        CoinsPaid = paid;
        SetText(CoinLabel, paid.ToString(CultureInfo.InvariantCulture));
        if (rewardText != null) rewardText.Value = string.Join("   ", rewards);
    }

    private void ShowEnergyLeft(int race)
    {
        if (energyText == null || tournamentducksetting.Racer(Math.Max(0, race), 0) is not { } me) return;
        float max = AccessData.getMaxEn();
        energyText.Value = "ENERGY LEFT  " + RaceRules.EnergyFigure(me.en, max);
    }

    /// <summary>Each finisher's duck stands in front of its own portrait camera, far from the others.</summary>
    private static void ShowFinishers()
    {
        for (int k = 0; k < RunChecker.Finishing; k++)
        {
            var camera = SceneObject.Find(CameraPrefix + k.ToString(CultureInfo.InvariantCulture) + ")");
            var picture = RunChecker.ducllist != null && k < RunChecker.ducllist.Length ? RunChecker.ducllist[k] : null;
            if (camera == null) continue;
            if (picture != null)
            {
                picture.Transform.SetParent(camera.Transform, false);
                picture.Transform.LocalScale = Vector3.One;
                picture.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
                picture.Transform.LocalRotation = 0f;
                camera.Transform.Position = new Vector3(RaceTuning.PortraitSpacing, RaceTuning.PortraitSpacing * k, 0f);
                DuckSpriteAnimationControl.setPlay(picture, Acting.stand, 0);
            }
            else camera.Transform.Position = new Vector3(RaceTuning.PortraitUnused, RaceTuning.PortraitUnused, 0f);
        }
    }

    /// <summary>The continue button: the next race of the list, the tournament result, or the town.</summary>
    public void conclick()
    {
        var (scene, next) = RaceRules.Continue(tournamentlist.currentindex, tournamentlist.readrunlist, town);
        tournamentlist.currentindex = next;
        AccessData.LoadLevel(scene);
    }

    /// <summary>A lost boss race may be run again from its starter.</summary>
    public void retry()
    {
        tournamentlist.currentindex = 0;
        AccessData.LoadLevel(RaceRules.BossStarter);
    }

    private static void SetText(string path, string value)
    {
        if (SceneObject.Find(path)?.GetComponent<Text>() is { } text) text.Value = value;
    }
}
