using Desktop.Tests.Support;
using Desktop.Typography;
using Engine;
using Engine.Rendering;

namespace Desktop.Tests.Typography;

/// <summary>
/// Sizes baked on a worker: the frame that wants a new size never waits for its glyphs, the nearest
/// size stands in until the bake is done, and nothing the game added meanwhile is missing from it.
/// </summary>
public sealed class FontCacheWorkerTests : IDisposable
{
    readonly ManualResetEventSlim gate = new();
    readonly List<int> onMain = new();
    readonly List<(int pixels, int chars)> onWorker = new();
    readonly List<MetricsFont> finished = new();
    readonly List<int> discarded = new();
    readonly FontCache cache;

    public FontCacheWorkerTests()
    {
        var face = new FontFace("fake.ttf", new byte[16]);
        cache = new FontCache(Task.FromResult((face, face)),
            (_, pixels, _) =>
            {
                onMain.Add(pixels);
                return new MetricsFont(pixels);
            },
            (_, pixels, chars) =>
            {
                lock (onWorker) onWorker.Add((pixels, chars.Length));
                gate.Wait(TimeSpan.FromSeconds(10));
                return new PreparedFont(() =>
                {
                    var font = new MetricsFont(pixels);
                    finished.Add(font);
                    return font;
                }, () => { lock (discarded) discarded.Add(pixels); });
            });
    }

    public void Dispose()
    {
        gate.Set();
        cache.Dispose();
    }

    (IBakedFont font, float scale) Ask(int frame, int pixels)
    {
        cache.BeginFrame(frame);
        var font = cache.Get(FontStyle.Normal, pixels, out float scale);
        return (font, scale);
    }

    [Fact]
    public void A_new_size_is_baked_once_on_a_worker_while_the_nearest_one_stands_in()
    {
        // A style's first size is baked at once: there is nothing to stand in for it. (21 and 42 are
        // steps of the size ladder, so each is baked as asked.)
        var (first, firstScale) = Ask(1, 21);
        Assert.Equal((21, 1f), (first.PixelSize, firstScale));

        int frame = 2;
        for (; frame < 40; frame++)
        {
            var (font, scale) = Ask(frame, 42);
            Assert.Same(first, font);
            Assert.Equal(2f, scale);
        }
        // Letters the game adds while the worker bakes.
        cache.AddCharacters("Ω中");
        gate.Set();
        IBakedFont got = first;
        for (; frame < 5000 && got.PixelSize != 42; frame++)
        {
            (got, float scale) = Ask(frame, 42);
            if (got.PixelSize != 42) Thread.Sleep(1);
            else Assert.Equal(1f, scale);
        }

        Assert.Equal(42, got.PixelSize);
        Assert.Equal([21], onMain);
        Assert.Single(onWorker);
        Assert.Equal(42, onWorker[0].pixels);
        Assert.Equal(['Ω', '中'], finished.Single().Requested);
        Assert.Same(got, Ask(frame, 42).font);
    }

    [Fact]
    public void Letters_added_between_frames_are_baked_into_the_sizes_there_are_at_once_and_only_once()
    {
        var regular = (MetricsFont)Ask(1, 20).font;
        cache.BeginFrame(1);
        var bold = (MetricsFont)cache.Get(FontStyle.Bold, 30, out _);

        cache.AddCharacters("Ω中");
        cache.BakeAddedCharacters();
        cache.BakeAddedCharacters();

        Assert.Equal((1, 1), (regular.Rebakes, bold.Rebakes));
        Assert.Equal(['Ω', '中'], bold.Requested);
        Assert.False(regular.NeedsRebake);
    }

    [Fact]
    public void A_first_size_already_baking_elsewhere_is_waited_for_not_baked_again()
    {
        // The splash's size, started before the window opened with every letter the cache carries
        // by the time it is handed over; a letter added after that is asked of it when it arrives.
        cache.AddCharacters("Ω");
        int step = FontCache.BakedSize(51);
        var early = new MetricsFont(step);
        var bake = Task.Run(() =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return new PreparedFont(() => early);
        });
        cache.BakingOnWorker(FontStyle.Bold, step, bake);
        cache.AddCharacters("中");
        _ = Task.Delay(20).ContinueWith(_ => gate.Set());

        cache.BeginFrame(1);
        var got = cache.Get(FontStyle.Bold, step, out float scale);

        Assert.Same(early, got);
        Assert.Equal(1f, scale);
        Assert.Empty(onMain);
        Assert.Empty(onWorker);
        Assert.Equal(['中'], early.Requested);
        // Another size of the style, or the other style, is not held up by it.
        cache.BeginFrame(2);
        Assert.Equal(21, cache.Get(FontStyle.Normal, 21, out _).PixelSize);
        Assert.Equal([21], onMain);
    }

    [Fact]
    public void A_worker_bake_nothing_asks_for_any_more_is_let_go_without_being_made_into_a_font()
    {
        Ask(1, 21);
        for (int f = 2; f <= 4; f++) Ask(f, 42);
        gate.Set();

        // Nothing draws 42 px again: a sweep once the worker is done lets its bake go.
        for (int k = 2; k < 400 && discarded.Count == 0; k++)
        {
            cache.BeginFrame(600 * k);
            Thread.Sleep(5);
        }

        Assert.Equal([42], discarded);
        Assert.Empty(finished);
        Assert.Equal(1, cache.BakedCount(isBold: false));
    }
}
