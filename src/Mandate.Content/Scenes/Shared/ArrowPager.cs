using Mandate.Platform;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Shared;

/// <summary>Left and Right turn the pages of a carousel while it is shown, as its two arrow buttons do.</summary>
public sealed class ArrowPager : Behaviour
{
    public Button? Previous { get; set; }

    public Button? Next { get; set; }

    protected override void OnEnable() => WhileEnabled(() => Engine.Current.Ui.KeyPressed += OnKey, () => Engine.Current.Ui.KeyPressed -= OnKey);

    private void OnKey(Key key, KeyModifiers modifiers)
    {
        if (modifiers != KeyModifiers.None)
        {
            return;
        }

        var button = key switch
        {
            Key.Left => Previous,
            Key.Right => Next,
            _ => null,
        };
        if (button is { } b && b.IsInteractable)
        {
            b.onClick.Invoke();
        }
    }
}
