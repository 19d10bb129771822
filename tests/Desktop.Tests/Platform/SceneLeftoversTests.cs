using Desktop.Platform;

namespace Desktop.Tests.Platform;

public class SceneLeftoversTests
{
    // Frame times of a scene from its first frame: where the full collection may run.
    public static TheoryData<double[], int?> Scenes => new()
    {
        // Light from the start: once, on the 61st frame, the one after the earlier scenes' art went.
        { Repeat(2.0, 200), 61 },
        // Heavy frames while it settles, then light ones: the first light frame after the 60th.
        { [.. Repeat(12.0, 80), .. Repeat(3.0, 40)], 81 },
        // Light only before it settled: not then, and never in a heavy frame.
        { [.. Repeat(2.0, 59), .. Repeat(9.0, 100)], null },
        // A scene with no light frame for ten seconds keeps what it has.
        { [.. Repeat(10.0, 600), .. Repeat(1.0, 50)], null },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Collects_once_on_the_first_light_frame_after_the_scene_settled(double[] frames, int? expectedFrame)
    {
        var leftovers = new SceneLeftovers();
        leftovers.SceneChanged();
        int? collectedAt = null;
        for (int i = 0; i < frames.Length; i++)
        {
            int before = leftovers.Collections;
            leftovers.AfterFrame(frames[i]);
            if (leftovers.Collections != before)
            {
                Assert.Null(collectedAt);
                collectedAt = i + 1;
            }
        }
        Assert.Equal(expectedFrame, collectedAt);
    }

    [Fact]
    public void Every_new_scene_gets_its_own_collection()
    {
        var leftovers = new SceneLeftovers();
        for (int scene = 0; scene < 3; scene++)
        {
            leftovers.SceneChanged();
            for (int i = 0; i < 100; i++) leftovers.AfterFrame(1.0);
        }
        Assert.Equal(3, leftovers.Collections);
    }

    // What the renderer counted (art made, frames of many draws) at each frame of a scene: the frames
    // after which the heap is trimmed for it.
    public static TheoryData<int[], int[]> Churn => new()
    {
        // Art made while the scene settles: its own trim at the 60th frame covers it.
        { [.. Repeat(0, 20), .. Repeat(5, 180)], [] },
        // A dialog's art over the settled scene, made over a few frames: once, 30 quiet frames after the last.
        { [.. Repeat(0, 100), 1, 2, 2, 3, .. Repeat(3, 100)], [134] },
        // Two bursts far apart: one trim each.
        { [.. Repeat(0, 100), 1, .. Repeat(1, 60), 2, .. Repeat(2, 60)], [131, 192] },
        // Nothing new after settling: no trim beyond the scene's own.
        { Repeat(0, 300), [] },
    };

    [Theory]
    [MemberData(nameof(Churn))]
    public void The_heap_is_trimmed_again_half_a_second_after_a_settled_scene_made_art(int[] churn, int[] expectedFrames)
    {
        var leftovers = new SceneLeftovers();
        int frame = 0;
        leftovers.HeapChurn = () => churn[frame];
        leftovers.SceneChanged();
        var trims = new List<int>();
        for (; frame < churn.Length; frame++)
        {
            int before = leftovers.ChurnTrims;
            leftovers.AfterFrame(1.0);
            if (leftovers.ChurnTrims != before) trims.Add(frame + 1);
        }
        Assert.Equal(expectedFrames, trims);
    }

    static int[] Repeat(int value, int count) => Enumerable.Repeat(value, count).ToArray();

    static double[] Repeat(double ms, int count) => Enumerable.Repeat(ms, count).ToArray();
}
