using Velmora.Platform;
using static Velmora.AccessData.typeEXP;

namespace Velmora.Game.Tests.Minigames;

public class TrainingMenuSceneTests
{
    private const string Description = selecttrain.DescriptionText;

    private static string Button(int n) => DialogTrainerRead.ButtonPrefix + n;

    /// <summary>
    /// Unlock keys are stored before the load, so the buttons come up unlocked. The names passed in
    /// are the scenes that Train must be able to open.
    /// </summary>
    private static TrainingMenuRig Unlocked(params string[] open)
    {
        var rig = new TrainingMenuRig(open);
        TrainingMenuRig.UnlockAll();
        rig.Load();
        return rig;
    }

    /// <summary>
    /// The gauge shows level divided by cap: 5 of 40 fills 0.125. The cap comes from the town's
    /// level block, not from the skill.
    /// </summary>
    [Theory]
    [InlineData(1, expRun, 12, 20f, "12/20", 0.6f, "run1")]
    [InlineData(9, expSwim, 0, 20f, "0/20", 0f, "swim4")]
    [InlineData(13, expFly, 5, 40f, "5/40", 0.125f, "fly3")]
    [InlineData(19, expClimb, 19, 20f, "19/20", 0.95f, "climb4")]
    [InlineData(22, expJump, 1, 999f, "1/999", 1f / 999f, "jump3")]
    [InlineData(24, expInt, 30, 255f, "30/255", 30f / 255f, "brain2")]
    public void ChoosingAMinigameShowsItsLevelAgainstTheCapItsGaugeAndItsDescription(int n, string skill, int level,
        float cap, string expText, float fill, string descriptionId)
    {
        var rig = new TrainingMenuRig();
        TrainingMenuRig.UnlockAll();
        TrainingMenuRig.SetLevel(skill, level);
        TownUI._levelBlock = cap;
        rig.Load();

        rig.Tap(Button(n));

        Assert.Equal(expText, rig.TextOf(selecttrain.ExpText));
        Assert.Equal(fill, rig.Find(selecttrain.ExpGauge).GetComponent<Image>()!.FillAmount, 4);
        Assert.Equal(XMLStringTable.getLine(descriptionId, 0), rig.TextOf(Description));
        // A missing line would give the same not-found text on both sides of the comparison above,
        // so that text is ruled out separately.
        Assert.DoesNotContain(XMLStringTable.NotFound, rig.TextOf(Description));
        Assert.Equal(SelectMinigameScene.Label(n), rig.TextOf(selecttrain.HeaderText));
        Assert.True(selecttrain.expadd);
        Assert.Equal(TrainingTable.SceneOf(n), selecttrain.currentminigame);
        Assert.True(rig.Shown(selecttrain.TrainButton));
        Assert.True(rig.Shown(selecttrain.TrainerPicture));
    }

    /// <summary>
    /// Beyond the cap the text keeps the real level, as in 25/20, while the gauge stops at full.
    /// </summary>
    [Theory]
    [InlineData(20, 20f, "20/20")]
    [InlineData(25, 20f, "25/20")] // a duck trained in a town with a higher cap
    public void AtTheCapTheTrainerSaysSoAndTrainingStillStarts(int level, float cap, string expText)
    {
        var rig = new TrainingMenuRig("minigamerun1");
        TrainingMenuRig.UnlockAll();
        TrainingMenuRig.SetLevel(expRun, level);
        TownUI._levelBlock = cap;
        rig.Load();

        rig.Tap(Button(1));

        Assert.Equal(expText, rig.TextOf(selecttrain.ExpText));
        Assert.Equal(1f, rig.Find(selecttrain.ExpGauge).GetComponent<Image>()!.FillAmount);
        Assert.Equal(TrainingTable.AtCapText, rig.TextOf(Description));
        // The flag turns false at the cap, but it does not hold the player back: the Train tap
        // still loads the scene.
        Assert.False(selecttrain.expadd);
        rig.Tap(selecttrain.TrainButton);
        Assert.Equal("minigamerun1", rig.Scene);
        Assert.Equal("minigamerun1", selecttrain.currenttrain);
    }

    [Fact]
    public void TheButtonsLabelsNameEntriesOfTheTrainerTable()
    {
        var rig = Unlocked();
        for (int n = 1; n <= 24; n++)
        {
            string label = rig.TextOf(Button(n) + "/Text");
            Assert.Equal(SelectMinigameScene.Label(n), label);
            // A label leads to its description through DescriptionId, so changing a label without
            // the string table would leave a button with no text.
            Assert.NotNull(XMLStringTable.getID(TrainingTable.DescriptionId(label)));
        }
    }

    [Fact]
    public void TrainIsHiddenUntilAMinigameIsChosenAndThenStartsTheLastOneChosen()
    {
        var rig = Unlocked("minigamerun3");
        Assert.False(rig.Shown(selecttrain.TrainButton));
        // A tap where the hidden button lies starts nothing.
        rig.Tap(selecttrain.TrainButton);
        // Hidden means scaled to zero width, so the object still exists; the tap must neither
        // change the scene nor set a current training.
        Assert.Equal(TrainingMenuRig.Trainer, rig.Scene);
        Assert.Equal("-", selecttrain.currenttrain);

        // Minigame 7 is chosen first and replaced by 3, and only the later choice may be started.
        rig.Tap(Button(7));
        Assert.True(rig.Shown(selecttrain.TrainButton));
        rig.Tap(Button(3));
        rig.Tap(selecttrain.TrainButton);

        Assert.Equal("minigamerun3", rig.Scene);
        Assert.Equal("minigamerun3", selecttrain.currenttrain);
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void TrainForAMinigameNotYetBuiltStaysOnTheMenuAndSaysSo()
    {
        var rig = Unlocked();
        // The first minigame the build does not have yet (families land one by one); none left, nothing to refuse.
        int n = Enumerable.Range(TrainingTable.FirstNumber, TrainingTable.LastNumber)
            .FirstOrDefault(k => !rig.Engine.Catalog.Contains(TrainingTable.SceneOf(k)));
        // FirstOrDefault gives 0 when the catalog holds all the scenes, and 0 is no minigame
        // number, so it can serve as the sign for none.
        if (n == 0) return;
        string scene = TrainingTable.SceneOf(n);
        rig.Tap(Button(n));
        rig.Tap(selecttrain.TrainButton);
        rig.Host.Run(3);

        Assert.Equal(TrainingMenuRig.Trainer, rig.Scene);
        // The refused minigame must not be recorded as the one in training, so the value from the
        // rig's reset has to survive.
        Assert.Equal("-", selecttrain.currenttrain);
        Assert.Equal(selecttrain.NotOpenText, rig.TextOf(Description));
        // The refusal has to name the scene in the log, yet must not count among the rig's
        // problems.
        Assert.Contains(rig.Engine.Log.Entries, e => e.Message.Contains(scene));
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void BackReturnsToTheTownThePlayerCameFrom()
    {
        var rig = new TrainingMenuRig();
        // Differs from the town1 set by the rig, so a Back button with a fixed destination would
        // be noticed.
        selecttrain.currenttown = "town3";
        rig.Load();
        rig.Tap(selecttrain.BackButton);
        Assert.Equal("town3", rig.Scene);
    }

    [Fact]
    public void TheTrainerGreetsWithTheLineAndPictureOfTheTownThePlayerCameFrom()
    {
        var rig = new TrainingMenuRig();
        selecttrain.currenttown = "town3";
        rig.Load();
        Assert.Equal(XMLStringTable.getLine("area3_trainer", 0), rig.TextOf(Description));
        Assert.DoesNotContain(XMLStringTable.NotFound, rig.TextOf(Description));
        var picture = rig.Find(selecttrain.TrainerPicture).GetComponent<Image>()!.Sprite!;
        Assert.Equal("trainer/Shop_TrainNpc3", picture.Picture.Path);
        // The sprite must cover the whole picture from its corner, not a part cut out of it.
        Assert.Equal(new Rect(0, 0, picture.Picture.Width, picture.Picture.Height), picture.Rect);
        Assert.Equal(SelectMinigameScene.StartHeader, rig.TextOf(selecttrain.HeaderText));
    }

    /// <summary>
    /// Covers a block from the start, scattered numbers, none and all, so a lock that followed
    /// position or count instead of its own key would fail.
    /// </summary>
    public static TheoryData<int[]> UnlockSets() => new()
    {
        Enumerable.Range(1, 5).ToArray(),
        new[] { 1, 6, 11, 16, 20, 23 },
        Array.Empty<int>(),
        Enumerable.Range(1, 24).ToArray(),
    };

    [Theory]
    [MemberData(nameof(UnlockSets))]
    public void OnlyMinigamesWithoutAnUnlockKeyAreLocked(int[] unlocked)
    {
        var rig = new TrainingMenuRig();
        TrainingMenuRig.Unlock(unlocked);
        rig.Load();
        for (int n = 1; n <= 24; n++)
        {
            var button = rig.Find(Button(n));
            bool locked = !unlocked.Contains(n);
            Assert.Equal(locked, button.GetComponent<selecttrain>()!.islock);
            // A locked entry has no Button component at all, which is why it cannot react to a
            // tap; the half-faded image and icon only show it.
            Assert.Equal(locked, button.GetComponent<Button>() == null);
            Assert.Equal(locked ? 0.5f : 1f, button.GetComponent<Image>()!.Color.A);
            Assert.Equal(locked ? 0.5f : 1f, button.Transform.Find("IM")!.GameObject.GetComponent<Image>()!.Color.A);
            // Instantiated objects get "(Clone)" after their name, so the mark is found as a copy
            // below its button, and an open button must have none.
            var mark = button.Transform.Find("lock(Clone)");
            Assert.Equal(locked, mark != null);
            if (mark != null) Assert.Equal(new System.Numerics.Vector2(0f, 20f), ((RectTransform)mark).AnchoredPosition);
        }
    }

    [Fact]
    public void ALockedButtonDoesNothingWhenTapped()
    {
        var rig = new TrainingMenuRig();
        TrainingMenuRig.Unlock(Enumerable.Range(1, 5));
        rig.Load();
        // Kept from before the tap: button 6 is the first one without a key here, and tapping it
        // must leave this greeting in place.
        string greeting = rig.TextOf(Description);
        rig.Tap(Button(6));
        Assert.Equal(greeting, rig.TextOf(Description));
        Assert.Equal("-", selecttrain.currentminigame);
        Assert.False(rig.Shown(selecttrain.TrainButton));
    }
}
