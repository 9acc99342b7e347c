using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The duck being designed on the creation screen: its part numbers, its colour texts and which of the
/// optional parts show. Each choice follows one rule: hair takes the hat off, a hat covers the hair (whose
/// number stays, so taking the hat off brings it back), a texture takes the costume off, a costume covers the
/// texture, and the egg's colour tints body and hair.
/// </summary>
public sealed class CreationLook
{
    public int hair;
    public int eye = 1;
    public int texture = 1;
    public int hat;
    public int costume;
    /// <summary>Eye and texture colour texts of a duck whose eyes or texture were never chosen.</summary>
    public const string StartColor = "1.0,1.0,1.0,1.0";

    public string bodyColor = ColorText.White;
    public string eyeColor = StartColor;
    public string textureColor = StartColor;

    public Color bodyTint = Color.White;
    public Color eyeTint = Color.White;
    public Color textureTint = Color.White;

    public bool hairShown;
    public bool hatShown;
    public bool costumeShown;
    public bool textureShown = true;

    /// <summary>The egg's colour: body and hair take it; its alpha is stored as 1.</summary>
    public void chooseBodyColor(Color k)
    {
        bodyTint = k;
        bodyColor = ColorText.Format(k with { A = 1f });
    }

    public void chooseEye(int id, Color k)
    {
        eye = id;
        eyeTint = k;
        eyeColor = ColorText.Format(k with { A = 1f });
    }

    public void chooseHair(int id)
    {
        hair = id;
        hat = 0;
        hairShown = true;
        hatShown = false;
    }

    public void chooseHat(int id)
    {
        hat = id;
        hatShown = true;
        hairShown = false;
    }

    public void chooseCostume(int id)
    {
        costume = id;
        costumeShown = true;
        textureShown = false;
    }

    public void chooseTexture(int id, Color k)
    {
        texture = id;
        costume = 0;
        textureTint = k;
        textureColor = ColorText.Format(k);
        textureShown = true;
        costumeShown = false;
    }

    public void chooseUnequipHat()
    {
        hat = 0;
        hatShown = false;
        hairShown = hair != 0;
    }

    public void chooseUnequipCostume()
    {
        costume = 0;
        costumeShown = false;
        textureShown = true;
    }
}
