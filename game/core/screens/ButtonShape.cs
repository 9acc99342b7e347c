using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Gives a rounded button the button picture nearest its own shape once it has been placed, so its round ends are
/// stretched as little as possible whatever size its screen gave it.
/// </summary>
public class ButtonShape : Component
{
    protected override void Start()
    {
        if (GetComponent<Image>() is not { } image || Transform is not RectTransform rt) return;
        var size = rt.Rect;
        image.Sprite = Resources.LoadSprite(FrontEndStyle.PictureFor(size.Width, size.Height));
    }
}
