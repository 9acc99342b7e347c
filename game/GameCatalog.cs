/*
 * Fills a new engine with everything that can be opened or spawned by name: scenes go into its
 * catalogue, templates into its separate template registry. Builders are handed over as delegates,
 * so each name is tied to the code that makes its content. Install resets the game's statics,
 * registers the general scenes, the minigames and the shooter, partly through helper tables, and
 * ends with InstallRaces for the race content. It has to run before a scene is loaded by name, as
 * the benchmarks do, and those use literal names that do not follow a changed constant.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>Every scene and template of the game, registered under its exact name or resource path.</summary>
public static class GameCatalog
{
    /// <summary>The scene the application opens first.</summary>
    public const string FirstScene = LogoScene.SceneName;

    /// <summary>
    /// Call this once for each new engine, before loading scenes. Because it resets statics shared
    /// by the whole process, installing a second engine also resets them for a first one still in
    /// use. Game state that a caller wants to preset belongs after this call, which is where the
    /// scene benchmark stores its ducks and the shooter benchmark sets its ship.
    /// </summary>
    public static void Install(Engine engine)
    {
        // A new engine is a new game: it starts from the game's own statics, not from the last game's.
        GameStatics.StartNewGame();
        // A scene with a single object and no components added here. Its name is a literal, so
        // callers have to spell it exactly the same way.
        engine.Catalog.Register("DevEmpty", () => new SceneObject("Main Camera"));
        engine.Catalog.Register("DevRenderDemo", RenderDemo.Build);
        engine.Catalog.Register("DevUiDemo", UiDemo.Build);
        engine.Catalog.Register(LogoScene.SceneName, LogoScene.Build);
        // The name comes from the control class and the builder from the scene class. Several
        // registrations are split like this, so look for the name and the content in different
        // places.
        engine.Catalog.Register(mainmenu.SceneName, MainMenuScene.Build);
        engine.Catalog.Register(setting_control.SceneName, SettingScene.Build);
        engine.Catalog.Register(OpeningStory.SceneName, OpeningScene.Build);
        engine.Catalog.Register(DuckCreation.SceneName, DuckCreationScene.Build);
        engine.Catalog.Register(DuckManagement.SceneName, DuckSelectScene.Build);
        // A second name for the duck selection scene. The builder takes no argument, so nothing
        // passed to it tells which of the two names was opened.
        engine.Catalog.Register(DuckManagement.ManageScene, DuckSelectScene.Build);
        engine.Catalog.Register(CheckName.SceneName, CheckNameScene.Build);
        // A foreach variable is new on each pass, so each lambda keeps its own town and can use it
        // directly.
        foreach (var town in TownSpecs.All) engine.Catalog.Register(town.SceneName, () => TownScene.Build(town));
        // The trainers of the seven towns.
        for (int n = 1; n <= TownSpecs.All.Length; n++)
        {
            // A for loop has one variable shared by all its lambdas, so the builders need this
            // copy. Without it they would all see the value left after the loop: with seven towns,
            // each trainer scene would be built for town 8.
            int town = n;
            engine.Catalog.Register(TrainingTable.TrainerScene(town), () => SelectMinigameScene.Build(town));
        }
        engine.Catalog.Register(ShopManagement.SceneName, ShopScene.Build);
        engine.Catalog.Register(MapScene.SceneName, MapScene.Build);
        engine.Catalog.Register(MinigameRun1Scene.SceneName, MinigameRun1Scene.Build);
        engine.Catalog.Register(minigame_endscene.SceneName, MinigameResultScene.Build);
        // The jump minigames.
        engine.Catalog.Register(Jump1Scene.SceneName, Jump1Scene.Build);
        engine.Catalog.Register(Jump2Scene.SceneName, Jump2Scene.Build);
        engine.Catalog.Register(Jump3Scene.SceneName, Jump3Scene.Build);
        // The brain minigames.
        engine.Catalog.Register(Int_1_Scene.SceneName, Int_1_Scene.Build);
        engine.Catalog.Register(Int_2_Scene.SceneName, Int_2_Scene.Build);
        // The run family: treadmill, lift-platform, hurdle and crusher-ceiling runs.
        engine.Catalog.Register(MinigameRun3Scene.SceneName, MinigameRun3Scene.Build);
        engine.Catalog.Register(MinigameRun5Scene.SceneName, MinigameRun5Scene.Build);
        engine.Catalog.Register(MinigameRun2Scene.SceneName, MinigameRun2Scene.Build);
        // Swim family: minigames 6 to 10.
        engine.Catalog.Register(Swim_8_Scene.SceneName, Swim_8_Scene.Build);
        engine.Catalog.Register(Swim_7_Scene.SceneName, Swim_7_Scene.Build);
        engine.Catalog.Register(Swim_6_Scene.SceneName, Swim_6_Scene.Build);
        engine.Catalog.Register(Swim4Scene.SceneName, Swim4Scene.Build);
        engine.Catalog.Register(Swim5Scene.SceneName, Swim5Scene.Build);
        engine.Catalog.Register(MinigameRun4Scene.SceneName, MinigameRun4Scene.Build);
        engine.Catalog.Register(TrainingTable.TrainerScene(1), () => SelectMinigameScene.Build(1));
        engine.Catalog.Register(DialogNPCRead.SceneName, TalkScene.BuildNpc);
        // The two talk scenes share a class but not a builder, so the choice between them is made
        // here by name.
        engine.Catalog.Register(DialogNPCReadFB.SceneName, TalkScene.BuildOnline);
        engine.Catalog.Register(onlineselectfriendCtrl.SceneName, OnlineSelectFriendScene.Build);
        // The flying family: minigames 11 to 15.
        engine.Catalog.Register(Fly1Scene.SceneName, Fly1Scene.Build);
        engine.Catalog.Register(Fly2Scene.SceneName, Fly2Scene.Build);
        engine.Catalog.Register(Fly3Scene.SceneName, Fly3Scene.Build);
        engine.Catalog.Register(Fly4Scene.SceneName, Fly4Scene.Build);
        engine.Catalog.Register(Fly5Scene.SceneName, Fly5Scene.Build);
        engine.Catalog.Register(FlyArtScene.SceneName, FlyArtScene.Build);
        // The climbing family: minigames 16 to 19, the six-lane climb and the vine trail.
        engine.Catalog.Register(Climbing_1_Scene.SceneName, Climbing_1_Scene.Build);
        engine.Catalog.Register(Climb2Scene.SceneName, Climb2Scene.Build);
        engine.Catalog.Register(Climbing_3_Scene.SceneName, Climbing_3_Scene.Build);
        engine.Catalog.Register(Climb4Scene.SceneName, Climb4Scene.Build);
        engine.Catalog.Register(Climbing_6_Scene.SceneName, Climbing_6_Scene.Build);
        engine.Catalog.Register(VineTrailScene.SceneName, VineTrailScene.Build);
        engine.Catalog.Register(DevMinigamesScene.SceneName, DevMinigamesScene.Build);
        // Templates are keyed by resource path instead of scene name, and go into the other
        // registry. The path is a literal, so code that loads this template must use the same
        // text.
        engine.Templates.Register("duck_animator/_pref/DuckMaster", DuckTemplate.Build);
        engine.Templates.Register(TownOverlay.Path, TownOverlay.Build);
        engine.Catalog.Register("DevDuckGrid", DevDuckGrid.Build);
        engine.Catalog.Register(TownDucksDevScene.SceneName, TownDucksDevScene.Build);
        // The space shooter.
        engine.Catalog.Register(DevShooterWorkshop.SceneName, DevShooterWorkshop.Build);
        engine.Templates.Register(ShooterEffects.ExplosionTemplate, ShooterLevel.BuildExplosion);
        // The weapon, enemy and room tables add their own entries and receive only the template
        // registry. A new entry of these kinds belongs in its table, not in this list.
        WeaponTable.Register(engine.Templates);
        ShooterEnemies.Register(engine.Templates);
        ShooterRooms.Register(engine.Templates);
        engine.Catalog.Register(Ship_ui.SceneName, ShipUiScene.Build);
        engine.Catalog.Register(ShootingOpeningScene.SceneName, ShootingOpeningScene.Build);
        engine.Catalog.Register(UpgradeScene.SceneName, UpgradeScene.Build);
        // Gets the whole engine, unlike the three tables above, so it can reach the scene
        // catalogue as well as the templates.
        ShooterLevels.Register(engine);
        InstallRaces(engine);
    }

    /// <summary>The race courses, the race result and the race templates.</summary>
    private static void InstallRaces(Engine engine)
    {
        // The key serves twice, as the scene's name and as the argument that tells the shared
        // builder which course to make. Adding a course to the table is therefore enough to
        // register it.
        foreach (var course in Courses.All.Keys) engine.Catalog.Register(course, () => Courses.Build(course));
        engine.Catalog.Register(RaceResultScene.SceneName, RaceResultScene.Build);
        engine.Catalog.Register(TournamentScenes.TeamScene, TournamentScenes.Build);
        engine.Catalog.Register(TournamentScenes.NameScene, TournamentScenes.BuildName);
        engine.Catalog.Register(TournamentScenes.ResultScene, TournamentScenes.BuildResult);
        // The delegate is bound to this pair's own cutscene object, so one Build method serves the
        // whole table without a lambda.
        foreach (var (scene, cutscene) in Cutscenes.All) engine.Catalog.Register(scene, cutscene.Build);
        engine.Catalog.Register(BossStarterScene.SceneName, BossStarterScene.Build);
        engine.Catalog.Register(FinaleScenes.CourseScene, FinaleScenes.BuildCourse);
        engine.Catalog.Register(FinaleScenes.FinalScene, FinaleScenes.BuildFinal);
        engine.Catalog.Register(FinaleScenes.EndingScene, FinaleScenes.BuildEnding);
        // The trial has a builder of its own that takes no course key, so it is registered apart
        // from the course loop.
        engine.Catalog.Register(Courses.TrialScene, Courses.BuildTrial);
        engine.Templates.Register(RacePlayerClass.RacerTemplate, RacerTemplates.BuildRacer);
        engine.Templates.Register(RacePlayerClass.PictureTemplate, RacePlayerClass.BuildPicture);
        // The same racer builder as under RacerTemplate, registered for a second path constant. A
        // change to BuildRacer shows up under both.
        engine.Templates.Register(RacerTemplates.RacerPath, RacerTemplates.BuildRacer);
        engine.Templates.Register(RaceDisplayTemplate.Path, RaceDisplayTemplate.Build);
        engine.Templates.Register(RaceDisplayTemplate.FadePath, RaceDisplayTemplate.BuildFade);
        engine.Templates.Register(CountdownTemplates.StartPath, CountdownTemplates.BuildStart);
        engine.Templates.Register(CountdownTemplates.EndPath, CountdownTemplates.BuildEnd);
        engine.Templates.Register(EffectTemplates.BoostPath, EffectTemplates.BuildBoost);
        engine.Templates.Register(EffectTemplates.FlashPath, EffectTemplates.BuildFlash);
        engine.Templates.Register(EffectTemplates.AuraPath, EffectTemplates.BuildAura);
    }
}
