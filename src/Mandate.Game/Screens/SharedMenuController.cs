using System.Globalization;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>The coin counter and the shop button shared by the menu screen's panels.</summary>
public sealed class SharedMenuController : Behaviour
{
    private const int Shop = 6;

    public Label? _CoinText;

    /// <summary>The shop panel; showing when it is active.</summary>
    public SceneObject? containerGO;

    private DataController? _dataController;
    private MainMenuController? _mainMenuController;

    public static SharedMenuController? instance => Registered<SharedMenuController>.Instance;

    /// <summary>Opens the shop unless it is already showing.</summary>
    public void ShopBtnClick()
    {
        if (containerGO is { ActiveInHierarchy: true })
        {
            return;
        }

        (_mainMenuController ??= MainMenuController.instance)?.AddPanelToStackAndLoad(Shop);
    }

    /// <summary>Adds coins to the player's wallet and shows the new count.</summary>
    public void AddCoin(int coins)
    {
        var data = _dataController ??= DataController.instance;
        if (data is null)
        {
            return;
        }

        ShowCoins(data.AddCoins(coins));
    }

    protected override void Awake() => Registered<SharedMenuController>.Set(this);

    protected override void Start()
    {
        _dataController = DataController.instance;
        _mainMenuController = MainMenuController.instance;
        if (_dataController is not null)
        {
            ShowCoins(_dataController.coins);
        }
    }

    private void ShowCoins(int coins)
    {
        if (_CoinText is not null)
        {
            _CoinText.text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
