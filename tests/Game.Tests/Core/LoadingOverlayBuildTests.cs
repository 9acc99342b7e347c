/*
 * Checks the loading overlay that a scene factory builds. The constructor registers a scene whose
 * factory calls LoadingScene.Create, loads it and steps one frame, so each test starts with
 * LoadingScene.sceneLoading already filled.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Core;

public class LoadingOverlayBuildTests : GameStateTest
{
    public LoadingOverlayBuildTests()
    {
        Engine.AddSystem(new UiSystem());
        Engine.Catalog.Register("UI Setting", () => LoadingScene.Create(0.25f));
        Engine.Catalog.Register("town1", () => new SceneObject("Main Camera"));
        Engine.LoadNow("UI Setting");
        Host.Step();
    }

    [Fact]
    public void TheBuiltOverlayIsAHiddenCanvasInFrontOfEveryScreen()
    {
        var overlay = LoadingScene.sceneLoading!;
        Assert.Equal("Loading", overlay.Name);
        Assert.False(overlay.ActiveSelf);
        Assert.Equal(LoadingScene.SortOrder, overlay.GetComponent<Canvas>()!.SortOrder);
        Assert.Equal("Loading...", overlay.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        Assert.Equal(0.25f, LoadingScene.passTimeDelay);
        Assert.Equal(0, Engine.Log.ErrorCount);
    }

    [Fact]
    public void RevisitingTheSceneThatBuildsItMakesNoSecondOverlay()
    {
        var first = LoadingScene.sceneLoading;
        // The overlay is shown, then the scene changes away and back, which runs the factory a
        // second time; the first object must outlive both changes.
        LoadingScene.show();
        AccessData.LoadLevel("town1");
        Host.Step();
        AccessData.LoadLevel("UI Setting");
        Host.Step();

        Assert.Same(first, LoadingScene.sceneLoading);
        Assert.Single(Engine.AllObjects(), o => o.GetComponent<LoadingScene>() != null);
        // Half a second is twice the 0.25 given to Create, so the overlay shown above has hidden
        // itself by then.
        Host.RunSeconds(0.5f);
        Assert.False(first!.ActiveSelf);
    }
}
