namespace Mandate.Sim.Players;

/// <summary>Answers nothing and visits no desk, only runs the clock: tells what leaving every decision open costs.</summary>
internal sealed class SilentPlayer : Player
{
    public override string Name => "silent";

    public override bool Answers => false;

    public override int Choose(Offer offer, int popularity, int influence) =>
        throw new InvalidOperationException("A silent player takes no decision.");
}
