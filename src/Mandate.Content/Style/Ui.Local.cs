using Mandate.Game.Language;
using Mandate.Platform.UI;

namespace Mandate.Content.Style;

// Texts from the strings tables, shown in the current language and looked up again whenever their panel is shown.
public static partial class Ui
{
    /// <summary>Makes the label show the text of <paramref name="key"/> in the current language.</summary>
    public static Label Local(Label label, string key)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.SceneObject.AddBehaviour<LocalizedLabel>().Key = key;
        label.text = Texts.Get(key);
        return label;
    }

    /// <summary>Makes the button's label show the text of <paramref name="key"/> in the current language.</summary>
    public static Button LocalButton(Button button, string key)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.SceneObject.FindChild("Label")?.GetBehaviour<Label>() is { } label)
        {
            Local(label, key);
        }

        return button;
    }
}
