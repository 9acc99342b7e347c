using System.Globalization;
using System.Numerics;
using Velmora.Platform;
using Acting = Velmora.DuckSpriteAnimationControl.ActingList;

namespace Velmora;

/// <summary>
/// The set-up of a race course. On the course's first frame it builds the race that the published records point
/// to: the player's racer driven by the chosen duck (or the team's duck for this race), the rivals stacked above
/// it with their pictures, and the camera on the player. A course started with nothing published for it runs a
/// demo race of four racers with no rewards.
/// </summary>
public class tournamentMultiduck : Component
{
    public const string RacerTemplate = "tounament prf/player";
    public const string PictureTemplate = DuckTemplate.Path;
    public const string StartMarker = "player";
    public const string RacerTag = "Player";
    public const string BossName = "boss";
    public const string SpecialDuckName = "DuckMaster";
    public const string LeftoverName = "duck_rotate_able";
    /// <summary>The player's racer keeps this name whatever its duck is called.</summary>
    public const string PlayerRacerName = "YOU";
    public const int PlayerLayerOffset = 10000;
    public const int RivalLayerOffset = 9000;
    public const float SingleLookDelay = 2f;
    public const float TeamLookDelay = 1f;

    /// <summary>The race running is a demo (nothing was published for its course): it pays and stores nothing.</summary>
    public static bool demorace;

    /// <summary>The racers built, player first.</summary>
    public readonly List<PlayerClass> Racers = new();

    protected override void Start()
    {
        Physics2D.IgnoreLayerCollision(RaceTuning.RacerLayer, RaceTuning.RacerLayer);
        string scene = SceneManager.ActiveScene.Name;
        if (tournamentlist.currentindex == -1) tournamentlist.currentindex = 0;

        demorace = !ScrollByPointer.comefromtown || !PublishedFor(scene);
        int slot;
        if (demorace)
        {
            RaceDemo.Publish(scene);
            slot = DuckCreator.hasIndexSave(0) ? 0 : -1;
        }
        else if (!ChosenSlot(out slot))
        {
            Time.TimeScale = 1f;
            string back = RaceRules.QuitTarget(raceres.boss, raceres.town);
            raceres.boss = false;
            AccessData.LoadLevel(back);
            return;
        }
        Build(scene, slot);
    }

    /// <summary>Whether the race the counter points to is this course's and its records are complete.</summary>
    private static bool PublishedFor(string scene)
    {
        var list = tournamentlist.readrunlist;
        int race = tournamentlist.currentindex;
        return RaceData.Problem(list, tournamentducksetting.currentmapdata) == null && race >= 1 &&
               race <= list!.Length && list[race - 1] == scene;
    }

    /// <summary>The roster slot of the racing duck: the team's duck for this race, or the duck picked on the
    /// selection screen. A team slot left empty, or a slot with no duck in it, is refused with an error.</summary>
    private static bool ChosenSlot(out int slot)
    {
        slot = -1;
        DuckCreator.loadData();
        if (DuckManagement.selectSaveIndex == DuckLookRules.NothingSelected)
        {
            int race = tournamentlist.currentindex - 1;
            var team = TournamentDuckImageMove.duckindex;
            if (race >= 0 && race < team.Length) slot = team[race] - 1;
        }
        else if (!int.TryParse(DuckManagement.selectSaveIndex, NumberStyles.Integer, CultureInfo.InvariantCulture, out slot))
            slot = -1;
        if (slot >= 0 && DuckCreator.hasIndexSave(slot)) return true;
        Log.Error($"No duck to race: slot {slot.ToString(CultureInfo.InvariantCulture)} holds none; back to {raceres.town}.");
        return false;
    }

    private void Build(string scene, int slot)
    {
        var start = SceneObject.Find(StartMarker);
        var p = start?.Transform.Position ?? Vector3.Zero;
        var follow = Camera.Main?.GetComponent<CameraClass>();
        if (follow != null) follow.m_look = follow.GameObject;

        var racers = tournamentducksetting.Racers(tournamentlist.currentindex - 1)!;
        int n = racers.Length;
        bool team = DuckManagement.selectSaveIndex == DuckLookRules.NothingSelected && !demorace;

        // The player's racer.
        var player = NewRacer(PlayerRacerName, 0, PlayerClass.PlayerName);
        var picture = NewPicture(PlayerRacerName + " Duck");
        player.picture = picture;
        var look = picture.GetComponent<DuckSpriteManagement>();
        string source = slot >= 0 ? slot.ToString(CultureInfo.InvariantCulture) : DuckLookRules.RandomCode;
        if (look != null)
        {
            look.saveIndex = source;
            look.refreshDuckOnStart = true;
            if (slot >= 0 && !demorace) look.spriteRefresh(source, team ? TeamLookDelay : SingleLookDelay, PlayerLayerOffset);
            else look.OrderInLayer = PlayerLayerOffset;
        }
        DuckSpriteAnimationControl.setPlay(picture, Acting.stand, 0);
        Log.Info("race " + tournamentlist.currentindex.ToString(CultureInfo.InvariantCulture) + " duck slot " + source);

        if (slot >= 0) AccessData.currentsave = DuckCreator.duckGroupData[slot];
        var me = racers[0]!;
        me.run = AccessData.getAttVal(AccessData.typeEXP.expRun);
        me.jump = AccessData.getAttVal(AccessData.typeEXP.expJump);
        me.fly = AccessData.getAttVal(AccessData.typeEXP.expFly);
        me.climb = AccessData.getAttVal(AccessData.typeEXP.expClimb);
        me.swim = AccessData.getAttVal(AccessData.typeEXP.expSwim);
        me.intel = AccessData.getAttVal(AccessData.typeEXP.expInt);
        // With no duck at all (a demo on an empty save) nothing is read into or written to a duck's energy.
        me.en = slot >= 0 ? AccessData.getEn() : AccessData.getMaxEn();

        player.Transform.Position = p;
        if (follow != null) follow.m_look = player.GameObject;
        Racers.Add(player);

        Log.Info("Duckcount : " + n.ToString(CultureInfo.InvariantCulture));
        var hook = GameObject.AddComponent<SceneAnalytics>();
        hook.logData = RaceRules.AnalyticsText(n, scene);
        hook.setLog();

        var boss = SceneObject.Find(BossName);
        bool bossUsed = false;
        for (int i = 1; i < n; i++)
        {
            var rival = NewRacer(PlayerClass.RivalName, i, PlayerClass.RivalName);
            var special = i == 1 && n <= 3 ? SpecialPicture(racers[1]!, boss, ref bossUsed) : null;
            var rivalPicture = special ?? NewPicture(PlayerClass.RivalName + " Duck");
            rival.picture = rivalPicture;
            rivalPicture.Transform.LocalScale = new Vector3(RaceTuning.PictureScale, RaceTuning.PictureScale, RaceTuning.PictureScale);
            if (special == null && rivalPicture.GetComponent<DuckSpriteManagement>() is { } rivalLook)
            {
                // A new rival is a random duck, never the template's own look (slot 0, the player's twin).
                rivalLook.saveIndex = DuckLookRules.RandomCode;
                rivalLook.spriteRefresh(DuckLookRules.RandomCode, 1f, RivalLayerOffset - 1000 * (i - 1));
            }
            DuckSpriteAnimationControl.setPlay(rivalPicture, Acting.stand, 0);
            rival.Transform.Position = new Vector3(p.X, p.Y + i, p.Z);
            Racers.Add(rival);
        }
        // A boss left unused (a demo of its course) stays out of the race.
        if (boss != null && !bossUsed) boss.Transform.Position = new Vector3(-1000f, -1000f, 0f);

        if (SceneObject.Find(LeftoverName) is { } leftover) Destroy(leftover.Transform.Parent?.GameObject ?? leftover);
    }

    /// <summary>Rival 1 of a small race: the friend's duck, the boss, or the course's own special duck.</summary>
    private static SceneObject? SpecialPicture(tournamentducksetting.duckparam record, SceneObject? boss, ref bool bossUsed)
    {
        var data = onlineselectfriendCtrl.matchData;
        if (tournamentducksetting.sfriendduck && data != null && data.Length > 6)
        {
            record.run = AccessData.getAttVal(AccessData.ExptoLevel(data[0]), AccessData.typeEXP.expRun);
            record.swim = AccessData.getAttVal(AccessData.ExptoLevel(data[1]), AccessData.typeEXP.expSwim);
            record.intel = AccessData.getAttVal(AccessData.ExptoLevel(data[2]), AccessData.typeEXP.expInt);
            record.fly = AccessData.getAttVal(AccessData.ExptoLevel(data[3]), AccessData.typeEXP.expFly);
            record.jump = AccessData.getAttVal(AccessData.ExptoLevel(data[4]), AccessData.typeEXP.expJump);
            record.climb = AccessData.getAttVal(AccessData.ExptoLevel(data[5]), AccessData.typeEXP.expClimb);
            record.en = AccessData.getMaxEn2(data[6]);
            Log.Info("RUN LV:" + record.run.ToString(CultureInfo.InvariantCulture));
            return DuckSaveDataToJson.newDuckByJson(onlineselectfriendCtrl.matchDuck, onlineselectfriendCtrl.matchID,
                onlineselectfriendCtrl.matchFacebook);
        }
        if (raceres.boss && boss != null)
        {
            bossUsed = true;
            return boss;
        }
        return SceneObject.Find(SpecialDuckName);
    }

    private static PlayerClass NewRacer(string name, int index, string playername)
    {
        var racer = SceneObject.Instantiate(RacerTemplate) ?? RacerTemplates.BuildRacer();
        racer.Name = name;
        racer.Layer = RaceTuning.RacerLayer;
        if (racer.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = new Color(0f, 0f, 0f, 0f);
        if (racer.GetComponent<Rigidbody2D>() is { } body) body.CollisionDetection = CollisionDetectionMode2D.Continuous;
        var control = racer.GetComponent<PlayerClass>() ?? racer.AddComponent<PlayerClass>();
        control.duckindex = index;
        control.playername = playername;
        return control;
    }

    private static SceneObject NewPicture(string name)
    {
        var picture = DuckCreationScene.MakeDuck(name);
        picture.Transform.LocalScale = new Vector3(RaceTuning.PictureScale, RaceTuning.PictureScale, RaceTuning.PictureScale);
        return picture;
    }
}
