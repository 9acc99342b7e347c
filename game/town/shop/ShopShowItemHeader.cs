using Velmora.Platform;

namespace Velmora;

/// <summary>Shows the item header of the shop (and of the duck creation screen) in its object's text, every frame.</summary>
public class ShopShowItemHeader : Component
{
    private Text? _text;

    protected override void Start() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (_text != null) _text.Value = ShopManagement.itemHeader;
    }
}
