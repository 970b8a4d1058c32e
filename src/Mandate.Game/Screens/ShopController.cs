using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>The shop's coin buttons and the shop list's scroll bar.</summary>
public sealed class ShopController : Behaviour
{
    public Scrollbar? _Shopslider;

    private SharedMenuController? _sharedMenuController;

    public static ShopController? instance => Registered<ShopController>.Instance;

    /// <summary>Adds the coins of a shop button through the coin counter.</summary>
    public void AddCoin(int amount) => (_sharedMenuController ??= SharedMenuController.instance)?.AddCoin(amount);

    public void setShopSlider(float value)
    {
        if (_Shopslider is not null)
        {
            _Shopslider.value = value;
        }
    }

    protected override void Awake() => Registered<ShopController>.Set(this);

    protected override void Start() => _sharedMenuController = SharedMenuController.instance;
}
