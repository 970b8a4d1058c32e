using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>A panel that, each time it is shown, brings itself into a magnified view: its top corner where reading starts when it is larger.</summary>
/// <remarks>The screen's build enables every panel once: what is asked in the frame a screen is built in is not followed.</remarks>
public sealed class RevealOnShow : Behaviour
{
    protected internal override void OnEnable() => Engine.Current.Ui.RevealWhenLaidOut(SceneObject);
}
