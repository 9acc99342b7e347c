/*
 * Checks the CreationLook rules that decide which parts of a duck are stored, which are shown and
 * how colours are written as text. CreationLook is used on its own here, without a rig or a scene.
 * The table test feeds Run a short list of choices and compares the stored ids and shown flags;
 * the colour tests call the choose methods directly and read the text back, in part through
 * ColorText.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.DuckScreens;

public class CreationLookTests
{
    /// <summary>Runs "hair 2; hat 3; unhat" style choice lists on a fresh look.</summary>
    private static CreationLook Run(string choices)
    {
        var look = new CreationLook();
        foreach (var step in choices.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(' ');
            // A step without a number, such as "unhat", gets id 0, which its case does not use.
            int id = parts.Length > 1 ? int.Parse(parts[1]) : 0;
            switch (parts[0])
            {
                case "hair": look.chooseHair(id); break;
                case "hat": look.chooseHat(id); break;
                case "costume": look.chooseCostume(id); break;
                case "texture": look.chooseTexture(id, Color.White); break;
                case "unhat": look.chooseUnequipHat(); break;
                case "uncostume": look.chooseUnequipCostume(); break;
                default: throw new ArgumentException(step);
            }
        }
        return look;
    }

    /// <summary>
    /// A later choice either drops an earlier one or only hides it. Choosing hair sets the hat back
    /// to 0, but choosing a hat keeps hair 2 stored and hidden, so unhat shows it again. In the
    /// same way a texture drops the costume, while a costume hides texture 5 without losing it.
    /// With hair still 0, unhat has nothing to show.
    /// </summary>
    [Theory]
    // choices,                         hair, hat, costume, texture, hairShown, hatShown, costumeShown, textureShown
    [InlineData("",                        0, 0, 0, 1, false, false, false, true)]
    [InlineData("hat 3; hair 2",           2, 0, 0, 1, true, false, false, true)]
    [InlineData("hair 2; hat 3",           2, 3, 0, 1, false, true, false, true)]
    [InlineData("hair 2; hat 3; unhat",    2, 0, 0, 1, true, false, false, true)]
    [InlineData("hat 3; unhat",            0, 0, 0, 1, false, false, false, true)]
    [InlineData("costume 4; texture 5",    0, 0, 0, 5, false, false, false, true)]
    [InlineData("texture 5; costume 4",    0, 0, 4, 5, false, false, true, false)]
    [InlineData("costume 4; uncostume",    0, 0, 0, 1, false, false, false, true)]
    [InlineData("hat 3; costume 4; hair 1; texture 2", 1, 0, 0, 2, true, false, false, true)]
    public void EachChoiceShowsHidesAndStoresItsParts(string choices, int hair, int hat, int costume, int texture,
        bool hairShown, bool hatShown, bool costumeShown, bool textureShown)
    {
        var look = Run(choices);
        Assert.Equal((hair, hat, costume, texture), (look.hair, look.hat, look.costume, look.texture));
        Assert.Equal((hairShown, hatShown, costumeShown, textureShown),
            (look.hairShown, look.hatShown, look.costumeShown, look.textureShown));
    }

    [Fact]
    public void EyeAndTextureColoursStartAsWrittenUntilChosen()
    {
        var look = new CreationLook();
        // Compared as text, because the start values are spelled "1.0" while chosen colours are
        // written as "1".
        Assert.Equal(("1.0,1.0,1.0,1.0", "1.0,1.0,1.0,1.0"), (look.eyeColor, look.textureColor));
        look.chooseEye(2, new Color(1f, 0f, 0f, 1f));
        look.chooseTexture(2, new Color(0f, 1f, 0f, 1f));
        Assert.Equal(("1,0,0,1", "0,1,0,1"), (look.eyeColor, look.textureColor));
    }

    [Fact]
    public void TheEggFixesTheBodyColourWithAlphaOneAndTintsBodyAndHair()
    {
        var look = new CreationLook();
        // Components above 1 are kept unscaled. The stored text gets alpha 1, while bodyTint keeps
        // the alpha of 255 it was given.
        look.chooseBodyColor(new Color(255f, 255f, 255f, 255f));
        Assert.Equal("255,255,255,1", look.bodyColor);
        Assert.Equal(new Color(255f, 255f, 255f, 255f), look.bodyTint);

        look.chooseBodyColor(new Color(1f, 0.5f, 0.25f, 0.3f));
        Assert.True(ColorText.TryParse(look.bodyColor, out var stored));
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), stored);
    }

    [Fact]
    public void EyeStoresAlphaOneButTextureKeepsItsAlpha()
    {
        var look = new CreationLook();
        look.chooseEye(4, new Color(0.2f, 0.4f, 0.6f, 0.5f));
        look.chooseTexture(3, new Color(0.2f, 0.4f, 0.6f, 0.5f));
        Assert.Equal(4, look.eye);
        // Both were given alpha 0.5, and only the eye's is replaced by 1.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), ColorText.Parse(look.eyeColor, Color.Clear));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), ColorText.Parse(look.textureColor, Color.Clear));
    }
}
