using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;

namespace Mandate.Tests.Tutorial;

/// <summary>Stands in for the policy screen's controller: registers an "OpenDialogueBox" of its own, taking no argument.</summary>
internal sealed class PolicyStandIn : Behaviour
{
    public bool unregisterOnDisable = true;

    public int Opened { get; private set; }

    public bool Registered { get; private set; }

    protected internal override void OnEnable() => Registered = DialogueSystem.RegisterFunction("OpenDialogueBox", this, OpenDialogueBox);

    protected internal override void OnDisable()
    {
        if (unregisterOnDisable)
        {
            DialogueSystem.UnregisterFunction("OpenDialogueBox", this);
        }
    }

    private void OpenDialogueBox() => Opened++;
}
