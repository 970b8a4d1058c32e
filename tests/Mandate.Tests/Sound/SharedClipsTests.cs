using Mandate.Content.Sound;
using Mandate.Game.Audio;
using Mandate.Platform.Audio;
using Xunit;

namespace Mandate.Tests.Sound;

/// <summary>The fifteen synthesised shared clips: named as the controller's fields, within range, repeatable and each its own sound.</summary>
[Collection("Engine")]
public sealed class SharedClipsTests
{
    public static TheoryData<string> Names =>
    [
        nameof(MenuSoundController.amb_meeting),
        nameof(MenuSoundController.card_reject),
        nameof(MenuSoundController.clock_click),
        nameof(MenuSoundController.industrial),
        nameof(MenuSoundController.national_assembly),
        nameof(MenuSoundController.news_intro),
        nameof(MenuSoundController.police_siren),
        nameof(MenuSoundController.public_crowd),
        nameof(MenuSoundController.signature_Paper),
        nameof(MenuSoundController.tree_wind),
        nameof(MenuSoundController.crowd),
        nameof(MenuSoundController.wosh),
        nameof(MenuSoundController.btn),
        nameof(MenuSoundController.stamp),
        nameof(MenuSoundController.cabnit),
    ];

    [Fact]
    public void Each_clip_field_of_the_controller_gets_the_clip_of_its_name()
    {
        var c = new MenuSoundController();
        SharedClips.Apply(c);

        AudioClip?[] fields =
        [
            c.amb_meeting, c.card_reject, c.clock_click, c.industrial, c.national_assembly, c.news_intro, c.police_siren, c.public_crowd,
            c.signature_Paper, c.tree_wind, c.crowd, c.wosh, c.btn, c.stamp, c.cabnit,
        ];
        Assert.Equal(Names.Select(n => (string)n[0]!), fields.Select(f => f!.Name));
        Assert.Equal(SharedClips.All, fields);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_clip_is_16_bit_mono_at_44_1_kHz_within_its_length_below_full_scale_and_starts_and_ends_quietly(string name)
    {
        var clip = Clip(name);
        var f = ClipFeatures.Of(clip);

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(f.Length, 0.08f, 2.5f);
        Assert.InRange(f.Peak, 0.3f, 0.95f);
        Assert.InRange(f.Edge, 0f, 0.01f);
    }

    [Fact]
    public void The_clips_are_made_once_and_a_fresh_rendering_gives_the_same_samples()
    {
        Assert.Same(SharedClips.All, SharedClips.All);

        var fresh = SharedClips.Render();

        Assert.Equal(SharedClips.All.Count, fresh.Count);
        for (var i = 0; i < fresh.Count; i++)
        {
            Assert.NotSame(SharedClips.All[i], fresh[i]);
            Assert.True(SharedClips.All[i].Span.SequenceEqual(fresh[i].Span), $"{fresh[i].Name} differs between renderings");
        }
    }

    [Fact]
    public void No_two_clips_sound_alike_in_length_loudness_brightness_and_shape()
    {
        var features = SharedClips.All.Select(c => (c.Name, Features: ClipFeatures.Of(c))).ToList();
        for (var i = 0; i < features.Count; i++)
        {
            for (var j = i + 1; j < features.Count; j++)
            {
                var (a, b) = (features[i].Features, features[j].Features);
                var differ = Math.Abs(a.Length - b.Length) > 0.05f
                    || Ratio(a.Rms, b.Rms) > 1.15
                    || Ratio(a.Centroid, b.Centroid) > 1.15
                    || Math.Abs(a.EarlyEnergy - b.EarlyEnergy) > 0.1;
                Assert.True(differ, $"{features[i].Name} and {features[j].Name} measure alike: {a} / {b}");
            }
        }
    }

    private static AudioClip Clip(string name) => SharedClips.All.Single(c => c.Name == name);

    private static double Ratio(double a, double b) => Math.Max(a, b) / Math.Max(1e-9, Math.Min(a, b));
}
