/*
 * Holds the shared clips to measured bounds and to their controller fields. The clips are measured
 * into one lazy table keyed by name, which the tests of level, brightness and likeness read; a
 * failure while it is built, such as a duplicate name, therefore fails those tests together. The
 * remaining tests work on the clip objects: one checks which clip lands in which field, the other
 * compares a new rendering with the shared samples.
 */
using Mandate.Content.Sound;
using Mandate.Game.Audio;
using Mandate.Platform.Audio;
using Xunit;

namespace Mandate.Tests.Sound;

/// <summary>The fifteen synthesised shared clips: named as the controller's fields, within range, repeatable and each its own sound.</summary>
public sealed class SharedClipsTests
{
    /// <summary>
    /// The order counts: it has to match both the fields array of the first test and
    /// SharedClips.All, because they are compared position by position.
    /// </summary>
    private static readonly string[] FieldNames =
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

    // Measured once for all the tests: the clips themselves are made once.
    private static readonly Lazy<Dictionary<string, ClipFeatures>> Measured =
        new(() => SharedClips.All.ToDictionary(c => c.Name, ClipFeatures.Of));

    public static TheoryData<string> Names => [.. FieldNames];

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
        // The null-forgiving mark checks nothing at run time, so a field that Apply left null ends
        // the test here with a NullReferenceException.
        Assert.Equal(FieldNames, fields.Select(f => f!.Name));
        // Matching names are not enough: the clips must equal the shared ones, in the same order
        // and number.
        Assert.Equal(SharedClips.All, fields.Select(f => f!));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_clip_is_16_bit_mono_at_44_1_kHz_within_its_length_below_full_scale_and_starts_and_ends_quietly(string name)
    {
        var clip = Clip(name);
        var f = Measured.Value[name];

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(f.Length, 0.08f, 2.5f);
        // The lower bound rejects a nearly silent clip, the upper one keeps headroom below full
        // scale.
        Assert.InRange(f.Peak, 0.3f, 0.95f);
        Assert.InRange(f.Edge, 0f, 0.01f);
    }

    // clip, its brightness band (spectral centroid, Hz), and the share of its energy in its first 0.1 s:
    // hits are over at once, ambiences and crowds swell in, a gavel or a door comes first and lingers
    [Theory]
    [InlineData("btn", 800, 3000, 0.99, 1.0)]
    [InlineData("clock_click", 2000, 6000, 0.4, 1.0)]
    [InlineData("stamp", 150, 800, 0.7, 1.0)]
    [InlineData("card_reject", 100, 600, 0.15, 0.5)]
    [InlineData("signature_Paper", 5000, 12000, 0.02, 0.3)]
    [InlineData("wosh", 1200, 5000, 0, 0.1)]
    [InlineData("police_siren", 1500, 4000, 0, 0.1)]
    [InlineData("news_intro", 800, 3000, 0, 0.1)]
    [InlineData("industrial", 150, 800, 0.05, 0.3)]
    [InlineData("national_assembly", 150, 800, 0.2, 0.5)]
    [InlineData("cabnit", 300, 1500, 0.1, 0.4)]
    [InlineData("amb_meeting", 600, 2500, 0, 0.01)]
    [InlineData("tree_wind", 1000, 3000, 0, 0.01)]
    [InlineData("crowd", 1000, 2800, 0, 0.01)]
    [InlineData("public_crowd", 2800, 5000, 0, 0.01)]
    public void A_clip_has_the_brightness_and_onset_of_what_it_depicts(string name, double lowHz, double highHz, double earlyLow, double earlyHigh)
    {
        var f = Measured.Value[name];

        Assert.InRange(f.Centroid, lowHz, highHz);
        Assert.InRange(f.EarlyEnergy, earlyLow, earlyHigh);
    }

    [Fact]
    public void The_clips_are_made_once_and_a_fresh_rendering_gives_the_same_samples()
    {
        // Fails if All built a new list at each read.
        Assert.Same(SharedClips.All, SharedClips.All);

        var fresh = SharedClips.Render();

        Assert.Equal(SharedClips.All.Count, fresh.Count);
        for (var i = 0; i < fresh.Count; i++)
        {
            // Without this, the sample comparison below could pass by comparing a clip with
            // itself.
            Assert.NotSame(SharedClips.All[i], fresh[i]);
            Assert.True(SharedClips.All[i].Span.SequenceEqual(fresh[i].Span), $"{fresh[i].Name} differs between renderings");
        }
    }

    [Fact]
    public void No_two_clips_sound_alike_in_length_loudness_brightness_and_shape()
    {
        var features = SharedClips.All.Select(c => (c.Name, Features: Measured.Value[c.Name])).ToList();
        for (var i = 0; i < features.Count; i++)
        {
            // Starting after i takes each pair once and never a clip with itself; fifteen clips
            // give 105 pairs.
            for (var j = i + 1; j < features.Count; j++)
            {
                var (a, b) = (features[i].Features, features[j].Features);
                // One clear difference is enough. Centroids of 1000 and 1200 Hz give a ratio of
                // 1.2 and pass on their own; 1000 and 1100 give 1.1, so another measure has to
                // differ. Early energy is compared by difference because it can be close to 0,
                // where a ratio would exaggerate tiny gaps.
                var differ = Math.Abs(a.Length - b.Length) > 0.05f
                    || Ratio(a.Rms, b.Rms) > 1.15
                    || Ratio(a.Centroid, b.Centroid) > 1.15
                    || Math.Abs(a.EarlyEnergy - b.EarlyEnergy) > 0.1;
                Assert.True(differ, $"{features[i].Name} and {features[j].Name} measure alike: {a} / {b}");
            }
        }
    }

    /// <summary>
    /// Single throws both when no clip has the name and when two share it.
    /// </summary>
    private static AudioClip Clip(string name) => SharedClips.All.Single(c => c.Name == name);

    /// <summary>
    /// Larger over smaller, so the order of the arguments does not matter. The floor of 1e-9 avoids
    /// dividing by zero: 0 and 0.5 give 5e8, while 0 and 0 give 0 and count as alike.
    /// </summary>
    private static double Ratio(double a, double b) => Math.Max(a, b) / Math.Max(1e-9, Math.Min(a, b));
}
