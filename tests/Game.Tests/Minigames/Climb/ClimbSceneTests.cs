using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

/// <summary>What every scored climbing minigame keeps of the minigame contract: the tutorial pause, the one game over.</summary>
public class ClimbSceneTests : MinigameRig
{
    private const string Panel = MinigameDisplayBuilder.DisplayName + "/" + MinigameInformationUI.TutorialPanelName;

    public static TheoryData<string> Scenes() => new(ClimbGame.All.Select(g => g.Scene));

    /// <summary>Where every world object stands and how it is turned (the duck pictures' own parts aside: a duck
    /// breathes and blinks in the pause too).</summary>
    private static List<(string Name, Vector3 At, float Turn)> World() => Engine.Current.AllObjects()
        .Where(o => o.ActiveInHierarchy && o.Transform is not RectTransform &&
                    o.GetComponentInParent<DuckSpriteAnimationControl>() == null)
        .Select(o => o.Transform).Select(t => (t.Name, t.Position, t.Rotation))
        .OrderBy(w => w.Name).ThenBy(w => w.Position.X).ThenBy(w => w.Position.Y)
        .ToList();

    private void Play(ClimbGame game, int frames)
    {
        var player = game.Player(Host, 1);
        for (int i = 0; i < frames && Scene == game.Scene; i++) player.Step();
        Assert.Equal(game.Scene, Scene);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheTutorialHoldsEverythingTimedUntilReturn(string scene)
    {
        var game = ClimbGame.Named(scene);
        Load(scene, 30);
        Assert.Equal(0f, Time.TimeScale);
        var before = World();
        float score = game.Score();
        Host.Run(120);
        var after = World();
        Assert.Equal(before.Count, after.Count);
        for (int i = 0; i < before.Count; i++)
            Assert.True(before[i].Name == after[i].Name && Vector3.Distance(before[i].At, after[i].At) < 1e-4f &&
                        MathF.Abs(before[i].Turn - after[i].Turn) < 1e-3f,
                $"{before[i].Name} moved during the tutorial: {before[i].At} -> {after[i].At}");
        Assert.Equal(score, game.Score());

        Host.PressKey(Key.Return);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(SceneObject.Find(Panel));
        Play(game, 300);
        Assert.True(game.Score() > score, "no score after the tutorial closed");
        Assert.Equal(0, Errors);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheLosingTriggerTwiceInOneFrameLoadsTheResultOnceWithTheExperienceOnce(string scene)
    {
        var game = ClimbGame.Named(scene);
        TownUI.sexpmultipier = 0.1f;
        Load(scene, 3);
        Host.PressKey(Key.Return);
        Play(game, 300);
        Loads.Clear();
        float score = game.Score();
        Assert.True(score > 0f);
        game.KillTwice();
        Host.Step();
        if (Scene == scene) game.KillTwice();
        Host.Run(3);
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        Assert.Equal(AccessData.typeEXP.expClimb, AccessData.lastAddExp);
        Assert.Equal(1.5f * 0.1f * score, StoredExp(AccessData.typeEXP.expClimb), 2);
        Assert.Equal(0, Errors);
    }
}
