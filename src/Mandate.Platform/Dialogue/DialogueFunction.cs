using Mandate.Platform.Objects;

namespace Mandate.Platform.Dialogue;

/// <summary>A function registered under a name, with the object that registered it.</summary>
internal sealed class DialogueFunction(object owner, Action? withoutArgument, Action<string>? withArgument)
{
    public object Owner { get; } = owner;

    /// <summary>A registration whose owner was destroyed with its screen holds the name no longer.</summary>
    public bool IsStale => Owner is Behaviour { IsDestroyed: true };

    /// <summary>Calls the function; an argument given to a function that takes none is dropped, a missing one is passed as "".</summary>
    public void Invoke(string? argument)
    {
        if (withArgument is not null)
        {
            withArgument(argument ?? "");
        }
        else
        {
            withoutArgument!();
        }
    }
}
