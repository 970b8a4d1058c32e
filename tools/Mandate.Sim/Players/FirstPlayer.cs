namespace Mandate.Sim.Players;

/// <summary>Always the first option on the screen: tells whether a position alone is a safe habit.</summary>
internal sealed class FirstPlayer : Player
{
    public override string Name => "first";

    public override int Choose(Offer offer, int popularity, int influence) => 0;
}
