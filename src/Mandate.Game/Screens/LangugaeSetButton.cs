using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>A language button of the splash screen: sets the splash controller's language and applies it.</summary>
public sealed class LangugaeSetButton : Behaviour
{
    public Localization Language;

    private Button? _button;

    public void OnClick()
    {
        var splash = SplashLoadingController.instance;
        if (splash is null)
        {
            return;
        }

        splash.gameLanguage = Language;
        splash.SetLanguage();
    }

    protected override void OnEnable()
    {
        _button = GetBehaviour<Button>();
        _button?.onClick.AddListener(OnClick);
    }

    protected override void OnDisable() => _button?.onClick.RemoveListener(OnClick);
}
