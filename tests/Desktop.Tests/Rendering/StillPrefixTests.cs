/*
 * Feeds made-up frames to the planner that decides how many leading draws can be kept as one
 * picture. A frame is an array of running hashes, and the planner remembers earlier frames, so
 * each test calls it several times on one instance and reads the kept count and the rebuild flag.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>When a frame's still part is kept as a picture, and when the picture must be made again.</summary>
public class StillPrefixTests
{
    // A frame of n draws whose running hashes agree with every other frame's up to `changedFrom`.
    static int[] Frame(int n, int changedFrom, int salt)
    {
        var f = new int[n];
        // With changedFrom 40 and salt 3, entry 39 is 1039 in every frame, while entry 40 is
        // 300040 and differs in a frame with another salt.
        for (int i = 0; i < n; i++) f[i] = i < changedFrom ? 1000 + i : salt * 100_000 + i;
        return f;
    }

    static int Plan(StillPrefix p, int[] frame, out bool rebuild, int[]? depth = null, int first = 0)
        => p.Plan(frame, depth ?? new int[frame.Length], first, 0, 1280, 720, out rebuild);

    [Fact]
    public void A_still_run_becomes_a_picture_once_it_held_for_two_frames_and_is_then_reused()
    {
        var p = new StillPrefix();
        var results = new List<(int kept, bool rebuild)>();
        for (int f = 0; f < 5; f++) results.Add((Plan(p, Frame(60, 40, f), out bool r), r));

        Assert.Equal([(0, false), (0, false), (40, true), (40, false), (40, false)], results);
        // Three frames used a picture and only the first of them built it, which leaves two
        // reuses.
        Assert.Equal((3, 1), (p.Reused + p.Built, p.Built));
    }

    [Theory]
    [InlineData(20, 0)]   // fewer still draws than are worth keeping
    [InlineData(24, 24)]
    public void Only_a_run_of_enough_draws_is_kept(int still, int expected)
    {
        var p = new StillPrefix();
        int kept = 0;
        for (int f = 0; f < 4; f++) kept = Plan(p, Frame(50, still, f), out _);
        Assert.Equal(expected, kept);
    }

    [Fact]
    public void The_picture_ends_where_no_clip_is_open()
    {
        var p = new StillPrefix();
        var depth = new int[60];
        // The still run reaches draw 40, inside the clip, so the picture has to stop at 30, the
        // last place before it where the depth is zero.
        for (int i = 30; i < 45; i++) depth[i] = 1;   // a clip opened at 30, closed at 45
        int kept = 0;
        for (int f = 0; f < 4; f++) kept = Plan(p, Frame(60, 40, f), out _, depth);
        Assert.Equal(30, kept);
    }

    [Theory]
    [InlineData("size")]
    [InlineData("rasters")]
    [InlineData("shorter")]
    [InlineData("invalidated")]
    public void A_picture_that_no_longer_matches_is_dropped_and_made_again_once_still(string change)
    {
        var p = new StillPrefix();
        for (int f = 0; f < 4; f++) Plan(p, Frame(60, 40, f), out _);
        if (change == "invalidated") p.Invalidate();
        int w = change == "size" ? 1920 : 1280, rasters = change == "rasters" ? 1 : 0, still = change == "shorter" ? 30 : 40;

        int kept = p.Plan(Frame(60, still, 10), new int[60], 0, rasters, w, 720, out bool rebuild);
        // Either answer is accepted for the first changed frame: no picture, or one made anew.
        // Only returning a kept count without a rebuild fails.
        Assert.True(kept == 0 || rebuild, "a stale picture was reused");
        // Three more frames with the new conditions give the run time to count as still again; the
        // "shorter" case then settles at 30 draws instead of 40.
        for (int f = 11; f < 14; f++) kept = p.Plan(Frame(60, still, f), new int[60], 0, rasters, w, 720, out _);
        Assert.Equal(still, kept);
    }

    [Fact]
    public void A_picture_of_draws_that_an_opaque_screen_hides_is_not_used()
    {
        var p = new StillPrefix();
        int kept = 0;
        // Drawing starts at 50, past the 40 still draws, so nothing in the still run would be
        // seen.
        for (int f = 0; f < 4; f++) kept = Plan(p, Frame(60, 40, f), out _, first: 50);
        Assert.Equal(0, kept);
    }
}
