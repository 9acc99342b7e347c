using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Fly;

/// <summary>What every flying minigame keeps of the minigame contract: the tutorial pause, the one game over.</summary>
public class FlySceneTests : MinigameRig
{
    private const string Panel = MinigameDisplayBuilder.DisplayName + "/" + MinigameInformationUI.TutorialPanelName;

    public static TheoryData<string> Scenes() => new(FlyGame.All.Select(g => g.Scene));

    public static TheoryData<string, bool> ScenesAndClosers()
    {
        var data = new TheoryData<string, bool>();
        foreach (var g in FlyGame.All)
        {
            data.Add(g.Scene, true);
            data.Add(g.Scene, false);
        }
        return data;
    }

    /// <summary>Where every world object stands and how it is turned, and how many there are (the duck
    /// pictures' own parts aside: a duck breathes and blinks in the pause too).</summary>
    private static List<(string Name, Vector3 At, float Turn)> World() => Engine.Current.AllObjects()
        .Where(o => o.ActiveInHierarchy && o.Transform is not RectTransform &&
                    o.GetComponentInParent<DuckSpriteAnimationControl>() == null)
        .Select(o => o.Transform).Select(t => (t.Name, t.Position, t.Rotation)).OrderBy(w => w.Name).ThenBy(w => w.Position.X).ThenBy(w => w.Position.Y)
        .ToList();

    private static void AssertSameWorld(List<(string Name, Vector3 At, float Turn)> a, List<(string Name, Vector3 At, float Turn)> b)
    {
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i].Name, b[i].Name);
            Assert.True(Vector3.Distance(a[i].At, b[i].At) < 1e-4f && MathF.Abs(a[i].Turn - b[i].Turn) < 1e-3f,
                $"{a[i].Name} moved during the tutorial: {a[i].At} -> {b[i].At}");
        }
    }

    /// <summary>A few seconds of play by the minigame's scripted player.</summary>
    private void Play(FlyGame game, int frames)
    {
        var player = game.Player(Host, 1);
        for (int i = 0; i < frames && Scene == game.Scene; i++) player.Step();
        Assert.Equal(game.Scene, Scene);
    }

    [Theory]
    [MemberData(nameof(ScenesAndClosers))]
    public void TheTutorialHoldsEverythingTimedUntilReturnOrGo(string scene, bool byReturn)
    {
        var game = FlyGame.Named(scene);
        Load(scene, 30);
        Assert.Equal(0f, Time.TimeScale);
        var before = World();
        float score = game.Score();
        Host.Run(120);
        AssertSameWorld(before, World());
        Assert.Equal(score, game.Score());

        if (byReturn) Host.PressKey(Key.Return);
        else Click(Panel + "/Tutorial Card/Close Tutorial");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(SceneObject.Find(Panel));
        Play(game, 240);
        Assert.True(game.Score() > score, "no score after the tutorial closed");
        Assert.NotEqual(before.Select(w => w.At), World().Select(w => w.At));
        Assert.Equal(0, Errors);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheLosingTriggerTwiceInOneFrameLoadsTheResultOnceWithTheExperienceOnce(string scene)
    {
        var game = FlyGame.Named(scene);
        TownUI.sexpmultipier = 0.1f;
        Load(scene, 3);
        Host.PressKey(Key.Return);
        Play(game, 240);
        Loads.Clear();
        float score = game.Score();
        Assert.True(score > 0f);
        game.KillTwice();
        Host.Step();
        if (Scene == scene) game.KillTwice();
        Host.Run(3);
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        Assert.Equal(AccessData.typeEXP.expFly, AccessData.lastAddExp);
        Assert.Equal(1.5f * 0.1f * score, StoredExp(AccessData.typeEXP.expFly), 3);
        Assert.Equal(0, Errors);
    }
}
