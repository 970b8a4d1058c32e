/*
 * Checks clips that are built by a callback only when something first needs their samples. The
 * first test uses two semaphores to hold the callback open while a second thread asks for the same
 * clip, which proves a single making. The others cover a streamed clip and a callback that returns
 * a clip of the wrong name.
 */
using Mandate.Platform.Audio;
using Xunit;

namespace Mandate.Tests.Audio;

/// <summary>A clip given to a screen before its sound is made: made once, when first needed, and then the same as the made clip.</summary>
public sealed class DeferredClipTests
{
    [Fact]
    public async Task Nothing_is_made_until_the_clip_is_needed_and_then_it_is_made_once_whoever_asks()
    {
        var ct = TestContext.Current.CancellationToken;
        var made = 0;
        using var making = new SemaphoreSlim(0);
        using var release = new SemaphoreSlim(0);
        var clip = AudioClip.Deferred("btn", () =>
        {
            Interlocked.Increment(ref made);
            making.Release();
            release.Wait(ct);
            return new AudioClip("btn", [1, 2, 3, 4], 22050);
        });

        Assert.Equal("btn", clip.Name);
        Assert.False(clip.IsMade);
        Assert.Equal(0, made);

        // A worker making it and the screen playing it meanwhile: the one makes it, the other waits for it.
        var worker = Task.Run(clip.Make, ct);
        // Waiting here makes sure the worker is already inside the callback before the player
        // asks, so the player cannot become the one that makes the clip.
        await making.WaitAsync(ct);
        var player = Task.Run(() => clip.SampleCount, ct);
        release.Release();
        await worker;

        Assert.Equal(4, await player);
        Assert.Equal(1, made);
        Assert.True(clip.IsMade);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(4f / 22050, clip.Length);
        Assert.False(clip.IsStreamed);
        Assert.Equal([1, 2, 3, 4], clip.Span.ToArray());
        Assert.Equal([1, 2, 3, 4], clip.SampleList);
        // Without looping, a feed gives only what the clip holds: 4 samples into a buffer of 6.
        Assert.Equal(4, clip.OpenFeed(loop: false).Read(new short[6]));
    }

    [Fact]
    public void A_deferred_streamed_clip_streams_and_is_the_same_sound_as_another_opening_of_its_score()
    {
        // Each call builds a separate clip object, so SameSound below cannot be passing by
        // reference equality.
        static AudioClip Stream() => new("menu_yaman", 10, 44100, loop => new AudioClip("menu_yaman", new short[10]).OpenFeed(loop));
        var deferred = AudioClip.Deferred("menu_yaman", Stream);

        Assert.True(deferred.IsStreamed);
        Assert.True(AudioClip.SameSound(deferred, Stream()));
        Assert.Equal(10, deferred.OpenFeed(loop: false).Read(new short[16]));
    }

    [Fact]
    public void A_maker_that_makes_another_clip_is_refused_by_name()
    {
        var clip = AudioClip.Deferred("btn", () => new AudioClip("wosh", [0]));

        // Creating the deferred clip does not throw; the names are compared when SampleCount
        // forces the making, and the message gives both.
        var e = Assert.Throws<InvalidOperationException>(() => clip.SampleCount);
        Assert.Contains("'btn'", e.Message, StringComparison.Ordinal);
        Assert.Contains("'wosh'", e.Message, StringComparison.Ordinal);
    }
}
