using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// The minigame contract as a family's scene tests check it: the world standing still under the tutorial, a few
/// seconds of play by the scripted player, and one game over when the losing trigger goes off twice in a frame.
/// </summary>
public abstract class MinigameContractChecks : MinigameRig
{
    protected const string Panel = MinigameDisplayBuilder.DisplayName + "/" + MinigameInformationUI.TutorialPanelName;

    /// <summary>Where every world object stands and how it is turned, and how many there are (the duck
    /// pictures' own parts aside: a duck breathes and blinks in the pause too).</summary>
    protected static List<(string Name, Vector3 At, float Turn)> World() => Engine.Current.AllObjects()
        .Where(o => o.ActiveInHierarchy && o.Transform is not RectTransform &&
                    o.GetComponentInParent<DuckSpriteAnimationControl>() == null)
        .Select(o => o.Transform).Select(t => (t.Name, t.Position, t.Rotation))
        .OrderBy(w => w.Name).ThenBy(w => w.Position.X).ThenBy(w => w.Position.Y)
        .ToList();

    protected static void AssertSameWorld(List<(string Name, Vector3 At, float Turn)> a, List<(string Name, Vector3 At, float Turn)> b)
    {
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i].Name, b[i].Name);
            Assert.True(Vector3.Distance(a[i].At, b[i].At) < 1e-4f && MathF.Abs(a[i].Turn - b[i].Turn) < 1e-3f,
                $"{a[i].Name} moved during the tutorial: {a[i].At} -> {b[i].At}");
        }
    }

    /// <summary>A few seconds of play by the minigame's scripted player; the minigame still runs after.</summary>
    protected void Play(string scene, WatchingPlayer player, int frames)
    {
        for (int i = 0; i < frames && Scene == scene; i++) player.Step();
        Assert.Equal(scene, Scene);
    }

    /// <summary>
    /// After some play, the losing trigger set off twice in one frame (and once more if the minigame still runs)
    /// loads the result once and stores the run's experience once.
    /// </summary>
    protected void AssertOneGameOver(string scene, Func<float> score, Action killTwice, Func<WatchingPlayer> player,
        int frames, string skill, int digits)
    {
        TownUI.sexpmultipier = 0.1f;
        Load(scene, 3);
        Host.PressKey(Key.Return);
        Play(scene, player(), frames);
        Loads.Clear();
        float played = score();
        Assert.True(played > 0f);
        killTwice();
        Host.Step();
        if (Scene == scene) killTwice();
        Host.Run(3);
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        Assert.Equal(skill, AccessData.lastAddExp);
        Assert.Equal(1.5f * 0.1f * played, StoredExp(skill), digits);
        Assert.Equal(0, Errors);
    }
}
