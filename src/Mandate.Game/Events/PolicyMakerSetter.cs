using Mandate.Platform.Objects;

namespace Mandate.Game.Events;

/// <summary>A policy tile: opens its policy's panel when clicked.</summary>
public sealed class PolicyMakerSetter : Behaviour
{
    public PolicyMakingID PolicyMakerId;

    /// <summary>Bound to the tile's click.</summary>
    public void OnClick() => PolicyMakingController.instance?.OpenPolicyPanel(PolicyMakerId);
}
