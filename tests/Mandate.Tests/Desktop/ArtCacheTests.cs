/*
 * Tests how ArtCache spends its byte budget, using a fake source whose textures are plain strings.
 * FakeSource logs what it makes and releases, so a test can read evictions and repeated work from
 * the two lists. Get, ScreenChanged and Sweep are called in the order a frame loop would need:
 * announce the new screen, draw its art, then sweep.
 */
using Mandate.Desktop.Rendering;

namespace Mandate.Tests.Desktop;

public sealed class ArtCacheTests
{
    // A texture of w x h pixels takes w * h bytes here, so sizes read as costs.
    private sealed class FakeSource : ITextureSource<string>
    {
        public List<string> Made { get; } = [];

        public List<string> Released { get; } = [];

        public string? Make(string name, int width, int height, bool preserveAspect)
        {
            // A failed attempt is logged too, so a test can count how often the cache tried.
            if (name == "missing")
            {
                Made.Add(name);
                return null;
            }

            var t = $"{name}@{width}x{height}";
            Made.Add(t);
            return t;
        }

        public long Bytes(string texture)
        {
            // Reads the size back out of the texture's own text: "portrait@80x80" gives 80 and 80,
            // so 6400 bytes. Names must therefore not contain '@'.
            var size = texture[(texture.IndexOf('@', StringComparison.Ordinal) + 1)..].Split('x');
            return long.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture) * long.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture);
        }

        public void Release(string texture) => Released.Add(texture);
    }

    [Fact]
    public void Past_its_budget_the_least_recently_used_art_goes_first_and_is_made_again_when_asked_for()
    {
        var source = new FakeSource();
        // Three 10 x 10 textures cost 100 bytes each and fill this budget exactly, which must not
        // evict anything.
        using var cache = new ArtCache<string>(source, budgetBytes: 300);
        cache.Get("a", 10, 10, false);
        cache.Get("b", 10, 10, false);
        cache.Get("c", 10, 10, false);
        Assert.Equal(300, cache.Bytes);

        // "a" drawn again is the most recent; "d" pushes out "b", the least recent.
        Assert.Equal("a@10x10", cache.Get("a", 10, 10, false));
        cache.Get("d", 10, 10, false);
        Assert.Equal(["b@10x10"], source.Released);
        Assert.Equal((3, 300L), (cache.Count, cache.Bytes));

        // The order of use is now c, a, d, so bringing "b" back pushes out "c".
        cache.Get("b", 10, 10, false);
        Assert.Equal(2, source.Made.Count(t => t == "b@10x10"));
        Assert.Equal(["b@10x10", "c@10x10"], source.Released);
    }

    /// <summary>
    /// At 50 x 50 the new art costs 2500 bytes, over the budget of 1000, so "small" goes and the
    /// new art stays alone. At 30 x 30 it costs 900, which with the 100 of "small" fits exactly, so
    /// both stay.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 1)]
    [InlineData(30, 30, 2)]
    public void New_art_pushes_out_older_art_to_fit_the_budget_and_is_kept_itself_even_when_larger_than_it(int width, int height, int keptAfter)
    {
        var source = new FakeSource();
        using var cache = new ArtCache<string>(source, budgetBytes: 1000);
        cache.Get("small", 10, 10, false);
        var big = cache.Get("big", width, height, false);
        Assert.NotNull(big);
        Assert.Equal(keptAfter, cache.Count);
        Assert.True(cache.Bytes <= Math.Max(1000, width * height));
    }

    [Fact]
    public void Leaving_a_screen_lets_go_of_its_art_after_the_next_screen_s_first_frame_and_keeps_what_both_draw()
    {
        var source = new FakeSource();
        using var cache = new ArtCache<string>(source, budgetBytes: 1_000_000);
        cache.Get("icon", 24, 24, false);
        cache.Get("portrait", 80, 80, true);
        cache.Get("emblem", 64, 64, true);
        // No screen change has been announced yet, so this sweep must release nothing.
        cache.Sweep();
        Assert.Empty(source.Released);

        cache.ScreenChanged();
        // Asking for the icon again after the change marks it as used by the new screen. The
        // portrait and emblem are not asked for, so the sweep releases them.
        cache.Get("icon", 24, 24, false);
        cache.Get("chart", 200, 100, false);
        cache.Sweep();
        Assert.Equal(["portrait@80x80", "emblem@64x64"], source.Released);
        Assert.Equal(24 * 24 + (200 * 100), cache.Bytes);

        // Only the first frame after the change sweeps: art first drawn later stays.
        cache.Get("late", 10, 10, false);
        // Nothing was drawn again since the last sweep except "late", yet the icon and chart stay
        // too, making three.
        cache.Sweep();
        Assert.Equal(3, cache.Count);
    }

    [Fact]
    public void Art_that_cannot_be_made_is_tried_once_and_costs_nothing()
    {
        var source = new FakeSource();
        using var cache = new ArtCache<string>(source, budgetBytes: 100);
        Assert.Null(cache.Get("missing", 10, 10, false));
        // The second request must be answered from the remembered failure, without calling Make
        // again.
        Assert.Null(cache.Get("missing", 10, 10, false));
        Assert.Single(source.Made);
        Assert.Equal((0, 0L), (cache.Count, cache.Bytes));
    }

    [Fact]
    public void Disposing_releases_every_kept_texture()
    {
        var source = new FakeSource();
        // Disposed by hand rather than with using, because the releases and the byte count are
        // checked afterwards.
        var cache = new ArtCache<string>(source, budgetBytes: 1000);
        cache.Get("a", 10, 10, false);
        cache.Get("b", 10, 10, false);
        cache.Dispose();
        Assert.Equal(2, source.Released.Count);
        Assert.Equal(0, cache.Bytes);
    }
}
