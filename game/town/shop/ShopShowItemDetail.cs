using Velmora.Platform;

namespace Velmora;

/// <summary>Shows the item detail of the shop (and of the duck creation screen) in its object's text, every frame.</summary>
public class ShopShowItemDetail : Component
{
    private Text? _text;

    protected override void Start() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (_text != null) _text.Value = ShopManagement.itemDetail;
    }
}
