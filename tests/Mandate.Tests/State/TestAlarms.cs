using Mandate.Game.State;
using Mandate.Platform.Audio;
using Mandate.Platform.Objects;

namespace Mandate.Tests.State;

/// <summary>The shared effects source with the two alarm clips, as the menu sound controller holds them.</summary>
internal sealed class TestAlarms(AudioSource source) : Behaviour, IStandingAlarms
{
    private readonly AudioClip _crowd = new("crowd", new short[441]);
    private readonly AudioClip _siren = new("police_siren", new short[441]);

    AudioSource? IStandingAlarms.Sfx_audiosource => source;

    AudioClip? IStandingAlarms.crowd => _crowd;

    AudioClip? IStandingAlarms.police_siren => _siren;
}
