using Mandate.Platform.Objects;

namespace Mandate.Game.Economy;

/// <summary>On the economy screen's panel: each time it is shown, the hub's economy icon stops asking for attention.</summary>
public sealed class EconomyScreenOpened : Behaviour
{
    public EconomyController? Economy;

    protected override void OnEnable() => Economy?.StopAttention();
}
