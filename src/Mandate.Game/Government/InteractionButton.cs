using Mandate.Platform.Objects;

namespace Mandate.Game.Government;

/// <summary>Opens a member's interaction panels; closing them is left to the panels' own buttons.</summary>
public sealed class InteractionButton : Behaviour
{
    /// <summary>Opened from an entry of the appointable members.</summary>
    public SceneObject? interactionPanel;

    /// <summary>Opened from an entry of the national assembly.</summary>
    public SceneObject? interactionPanelNA;

    /// <summary>Opened from an entry of the cabinet.</summary>
    public SceneObject? appointedPanel;

    /// <summary>The entry whose button opened a panel last, for the panel to show its member.</summary>
    public MembersInfo? selectedMember;

    public void OpenPanel() => interactionPanel?.SetActive(true);

    public void OpenPanelNA() => interactionPanelNA?.SetActive(true);

    public void AppointedPanel() => appointedPanel?.SetActive(true);
}
