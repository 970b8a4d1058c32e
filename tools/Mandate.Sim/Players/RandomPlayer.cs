using Mandate.Platform.Randomness;

namespace Mandate.Sim.Players;

/// <summary>Any option, each as likely as the others.</summary>
internal sealed class RandomPlayer(IRandom random) : Player
{
    public override string Name => "random";

    public override int Choose(Offer offer, int popularity, int influence) => random.Range(0, offer.Options.Count);
}
