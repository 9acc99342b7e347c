/*
 * Runs a level from its first frame to its exit. Update watches the registered boss, fades over to
 * the boss music, counts down to the result page and reads the keys; buttons and keys share
 * ClickOn for the pause pages. BossActive arms the watch, the boss's destruction leads to
 * CallResult("win"), and a loss goes through the same CallResult, which keeps the first outcome
 * and works out the scores. GameOver then hands the follow-up scene to the upgrade shop.
 * MainData.gameSpeed is shared with the rest of the level: 0 halts whatever is multiplied by it,
 * and Start puts it back to 1.
 */
using Velmora.Platform;

namespace Velmora.shipShooting;

/// <summary>
/// Holds a shooter level together: the pause menu, the boss watch and the boss music, the one result of the
/// level (win or loss) with its final and best score, and the way on to the upgrade shop.
/// </summary>
public class GameSystem : Component
{
    public const string ObjectName = "EventSystem";
    public const string BestScoreKey = "Best Score";
    public const string WinKey = "winShipGame";
    public const string UpgradeScene = "Shooting Upgrade";
    /// <summary>
    /// Marks that no countdown is running. The exact float comparison in Update works because this
    /// constant is assigned, not computed.
    /// </summary>
    public const float NoResult = -99f;
    public const float ResultDelay = 2f;

    public SceneObject? pauseMenu;
    public SceneObject? resultPage;
    public SceneObject? pauseQuit;
    public Player.Control? control;
    public string loseTo = "";
    public string winTo = "";
    public bool lose, win;
    public float delayOpenResult = NoResult;
    public bool checkBossAlive;
    public SceneObject? boss;
    public SceneObject? soundBG;
    public bool soundCheck;
    public AudioClip? bossMusic;
    /// <summary>Shown on the result page when the final score beat the stored best.</summary>
    public SceneObject? newBest;
    public Text? bestText;

    private bool _resultCalled;

    /// <summary>The result has been called (once per level).</summary>
    public bool ResultCalled => _resultCalled;
    public bool Paused => pauseMenu != null && pauseMenu.ActiveSelf;

    protected override void Start()
    {
        // Looked up here because ShooterLevel adds this component before it creates the touch area
        // and the music.
        control = SceneObject.Find(ShooterLevel.TouchControlPath)?.GetComponent<Player.Control>();
        soundBG = SceneObject.Find(SoundBackground.MusicName);
        MainData.gameSpeed = 1f;
        // The scores are static and outlive the scene, so a new level has to clear them itself.
        ScoreSystem.baseScore = 0;
        ShowPlayerHP.damageTakenScore = 0;
        ShowPlayerScore.finalScore = 0;
        delayOpenResult = NoResult;
        lose = win = soundCheck = false;
    }

    protected override void Update()
    {
        // A destroyed boss compares equal to null, and so does one that has not registered yet;
        // checkBossAlive tells the two apart, or the level would be won on its first frame.
        if (checkBossAlive && boss == null)
        {
            checkBossAlive = false;
            CallResult("win");
            Store.SetInt(WinKey, 1);
        }
        if (soundCheck) FadeToBossMusic();
        if (delayOpenResult != NoResult)
        {
            // Unscaled time keeps the two-second wait independent of the engine's time scale.
            delayOpenResult -= Time.UnscaledDeltaTime;
            // With the touch control gone, the ship takes no more input from it while the result
            // is pending.
            if (control != null) Destroy(control);
            control = null;
            MainData.gameSpeed = 0f;
            if (delayOpenResult < 0f)
            {
                delayOpenResult = NoResult;
                resultPage?.SetActive(true);
            }
        }
        Keys();
    }

    private void Keys()
    {
        if (resultPage != null && resultPage.ActiveSelf)
        {
            if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter)) GameOver();
            return;
        }
        // Covers the wait between CallResult and the result page, when pausing would open a menu
        // over a finished level.
        if (_resultCalled) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P))
        {
            if (pauseQuit != null && pauseQuit.ActiveSelf) ClickOn("back");
            else if (Paused) ClickOn("resume");
            else ClickOn("pause");
        }
    }

    private void FadeToBossMusic()
    {
        var source = soundBG == null ? null : soundBG.GetComponent<AudioSource>();
        if (source == null)
        {
            soundCheck = false;
            return;
        }
        // A fixed step per frame: from full volume the fade takes about 100 frames, or 1.7 seconds
        // at 60 frames a second.
        source.Volume -= 0.01f;
        if (source.Volume > 0f) return;
        source.Stop();
        source.Clip = bossMusic;
        source.Volume = 1f;
        source.Play();
        soundCheck = false;
    }

    public void ClickOn(string id)
    {
        switch (id)
        {
            case "pause":
                MainData.gameSpeed = 0f;
                pauseMenu?.SetActive(true);
                break;
            case "resume":
                // Closes the menu but leaves gameSpeed at 0; the flight does not restart from
                // here.
                pauseMenu?.SetActive(false);
                break;
            case "back":
                pauseQuit?.SetActive(false);
                pauseMenu?.SetActive(true);
                break;
            case "quit1":
                pauseQuit?.SetActive(true);
                pauseMenu?.SetActive(false);
                break;
            case "quit2":
                // Leaves without CallResult, so an abandoned flight stores no best score and skips
                // the upgrade shop.
                SceneManager.LoadScene(ShooterRules.Target(loseTo));
                break;
        }
    }

    /// <summary>The way on from the result page: the upgrade shop, which then leads to the level's next scene.</summary>
    public void GameOver()
    {
        // The shop reads backTo to know where to go next, so it is set before the scene loads.
        if (lose) Upgrade.backTo = ShooterRules.Target(loseTo);
        else if (win) Upgrade.backTo = ShooterRules.Target(winTo);
        SceneManager.LoadScene(UpgradeScene);
    }

    /// <summary>The level's one result. A later call (the ship dying after the boss, say) changes nothing.</summary>
    public void CallResult(string id)
    {
        MainData.gameSpeed = 0f;
        if (_resultCalled)
        {
            Log.Info("Result already called; '" + id + "' ignored");
            return;
        }
        _resultCalled = true;
        if (id == "win") win = true;
        else if (id == "lose") lose = true;
        delayOpenResult = ResultDelay;
        int final = ShooterRules.FinalScore(ScoreSystem.baseScore, ShowPlayerHP.damageTakenScore);
        bool best = false;
        if (Store.HasKey(BestScoreKey))
        {
            int old = Store.GetInt(BestScoreKey);
            // A tie is no new best: with 500 stored, 500 changes nothing and 501 is stored.
            if (final > old)
            {
                Store.SetInt(BestScoreKey, final);
                best = true;
                Log.Info("Current Score = " + final + "  >  Best Score = " + old);
            }
            else
            {
                Log.Info("Current Score = " + final + "  <  Best Score = " + old);
            }
        }
        else
        {
            Log.Info("no best score");
            // A first score of 0 is not stored, so the page falls back to the default 0 without a
            // "new best" badge.
            if (final > 0)
            {
                Store.SetInt(BestScoreKey, final);
                best = true;
            }
        }
        ShowPlayerScore.finalScore = final;
        newBest?.SetActive(best);
        if (bestText != null) bestText.Value = Store.GetInt(BestScoreKey, 0).ToString();
    }

    /// <summary>Called once by the boss; from then on its destruction wins the level.</summary>
    public void BossActive(SceneObject bossObject)
    {
        boss = bossObject;
        checkBossAlive = true;
    }
}

/// <summary>Two buttons that each load a scene.</summary>
public class GameOver : Component
{
    public string backTo = "";
    public string retryTo = "";

    public void ClickOn(string id)
    {
        if (id == "back") SceneManager.LoadScene(ShooterRules.Target(backTo));
        else if (id == "retry") SceneManager.LoadScene(ShooterRules.Target(retryTo));
    }
}

/// <summary>Plays one of three effect sounds, picked at random, when its object starts.</summary>
public class Sound : Component
{
    public AudioSource? audioS;
    public AudioClip? soundEff1, soundEff2, soundEff3;

    protected override void Start()
    {
        // Uses a source set beforehand, then one already on the object, and adds one as a last
        // resort.
        audioS ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        int pick = GameRandom.RangeInclusive(1, 3);
        AddSound(pick == 1 ? soundEff1 : pick == 2 ? soundEff2 : soundEff3);
    }

    public void AddSound(AudioClip? clip)
    {
        if (audioS == null) return;
        audioS.Clip = clip;
        // A missing setting counts as effects on and is written back as "true"; any other stored
        // text mutes the sound.
        if (!Store.HasKey(SoundEff.EffectsSettingKey)) Store.SetString(SoundEff.EffectsSettingKey, "true");
        if (Store.GetString(SoundEff.EffectsSettingKey) == "true" && clip != null) audioS.Play();
    }
}
