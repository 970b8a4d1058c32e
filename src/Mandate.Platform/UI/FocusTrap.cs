using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>Marks a modal (a dialogue, a card, a popup): while it is shown, Tab stays inside it and it takes the focus onto its first choice.</summary>
/// <remarks>The modal shown last holds the keyboard; when it goes, focus returns to where it was before it came, if that is still there.</remarks>
public sealed class FocusTrap : Behaviour
{
    /// <summary>The control focused when the modal comes, if not its first one (a safe or primary choice).</summary>
    public Selectable? First { get; set; }

    internal bool WasLive { get; set; }

    internal long LiveSerial { get; set; }

    internal Selectable? FocusBefore { get; set; }

    internal bool FocusPending { get; set; }

    /// <summary>Shown now: active, enabled, under no disabled canvas and no group faded out of reach (a panel hidden by its opacity).</summary>
    public bool IsLive
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return false;
            }

            for (var o = SceneObject; o is not null; o = o.Parent)
            {
                if (o.GetBehaviour<Canvas>() is { Enabled: false })
                {
                    return false;
                }

                if (o.GetBehaviour<CanvasGroup>() is { Enabled: true } g && (g.Alpha <= 0 || !g.BlocksRaycasts))
                {
                    return false;
                }
            }

            return true;
        }
    }

    protected internal override void OnEnable() => Engine.Current.Ui.AddTrap(this);

    protected internal override void OnDisable() => Engine.Current.Ui.RemoveTrap(this);
}
