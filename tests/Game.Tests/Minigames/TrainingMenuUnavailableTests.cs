/*
 * Taps buttons whose numbers have no minigame and checks what selecttrain leaves on screen and in
 * its static fields. Rig registers Build in the engine's catalog and then loads the scene by the
 * same name, so the registration has to come first. Each case loads its own rig, taps one button
 * and reads back texts, scales and statics.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>A menu whose buttons carry numbers with no minigame (the trainers list only 1 to 24).</summary>
public class TrainingMenuUnavailableTests
{
    private const string Scene = "Unavailable Menu";
    private const string Greeting = "Hello there!";
    /// <summary>
    /// These sit at the table edges: 0 and 25 border 1 to 24, 30 is the last marked entry, 31 the
    /// first unset one and 98 the last index of 99. A case number missing here would have no button
    /// to tap.
    /// </summary>
    private static readonly int[] Numbers = [0, 25, 27, 30, 31, 98];

    private static TrainingMenuRig Rig()
    {
        var rig = new TrainingMenuRig();
        rig.Engine.Catalog.Register(Scene, Build);
        rig.Load(Scene);
        return rig;
    }

    private static void Build()
    {
        var root = Ui.Canvas().Transform;
        var texts = new[] { selecttrain.HeaderText, selecttrain.DescriptionText, selecttrain.ExpText };
        // Only the description starts with text, so a cleared description would show as a change.
        for (int i = 0; i < texts.Length; i++)
            Ui.Text(root, texts[i], texts[i] == selecttrain.DescriptionText ? Greeting : "", 20f).Place(Anchor.TopLeft, 10f, -10f - 40f * i, 400f, 30f);
        var gauge = Ui.Panel(root, selecttrain.ExpGauge, Color.White).Place(Anchor.TopLeft, 10f, -200f, 400f, 30f);
        gauge.Type = ImageType.Filled;
        Ui.Panel(root, selecttrain.TrainerPicture, Color.White).Place(Anchor.TopRight, -10f, -10f, 100f, 100f);
        Ui.Button(root, selecttrain.TrainButton, "TRAIN", Color.White).Place(Anchor.BottomRight, -10f, 10f, 200f, 100f)
            .GameObject.AddComponent<selecttrain>();
        for (int i = 0; i < Numbers.Length; i++)
            Ui.Button(root, DialogTrainerRead.ButtonPrefix + Numbers[i], "Odd " + Numbers[i], Color.White)
                .Place(Anchor.BottomLeft, 10f + 160f * i, 300f, 150f, 100f).GameObject.AddComponent<selecttrain>();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(27)]
    [InlineData(30)]
    [InlineData(31)] // past the marked numbers the tables are unset, which reads the same
    [InlineData(98)]
    public void AnUnavailableNumberSaysSoHidesTrainAndTheTrainerAndKeepsTheLastChoice(int n)
    {
        var rig = Rig();
        // A recognisable earlier choice, so that keeping it differs from never having had one.
        selecttrain.currentminigame = "swim_7";
        rig.Tap(DialogTrainerRead.ButtonPrefix + n);

        Assert.Equal(TrainingTable.UnavailableHeader, rig.TextOf(selecttrain.HeaderText));
        Assert.Equal(Greeting, rig.TextOf(selecttrain.DescriptionText));
        // Hiding is done by a zero X scale.
        Assert.Equal(new Vector3(0f, 1f, 1f), rig.Find(selecttrain.TrainButton).Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 1f, 1f), rig.Find(selecttrain.TrainerPicture).Transform.LocalScale);
        Assert.Equal("swim_7", selecttrain.currentminigame);
        // The skill key "-" has no experience: level 0, below the cap.
        Assert.Equal("0/20", rig.TextOf(selecttrain.ExpText));
        Assert.True(selecttrain.expadd);
        Assert.Empty(rig.Problems);
    }
}
