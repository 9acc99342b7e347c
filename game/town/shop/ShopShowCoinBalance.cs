using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>The shop's money label, every frame: the token balance in yellow in shop 7, else the coin balance
/// rounded to a whole number.</summary>
public class ShopShowCoinBalance : Component
{
    public static readonly Color TokenColor = new(1f, 1f, 0f);

    private Text? _text;
    private ShopManagement? _shop;
    private int _shown = int.MinValue;

    protected override void Start() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (_text == null) return;
        int value;
        if (ShopManagement.shopNumber == ShopManagement.TokenShop)
        {
            _shop ??= SceneObject.Find("EventSystem")?.GetComponent<ShopManagement>();
            if (_shop == null) return;
            value = CoinSystem.tokens(_shop.tokenForTest);
            _text.Color = TokenColor;
        }
        else value = (int)MathF.Round(CoinSystem.balance());
        if (value == _shown) return;
        _shown = value;
        _text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
