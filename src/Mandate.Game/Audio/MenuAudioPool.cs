namespace Mandate.Game.Audio;

/// <summary>An effect pool of the menu sound controller.</summary>
public sealed class MenuAudioPool : AudioPool
{
}
