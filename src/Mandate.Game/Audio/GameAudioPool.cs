namespace Mandate.Game.Audio;

/// <summary>An effect pool of the game screen's sound controller.</summary>
public sealed class GameAudioPool : AudioPool
{
}
