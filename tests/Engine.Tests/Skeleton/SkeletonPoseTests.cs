/*
 * Checks the pose that an animation state writes into a skeleton, and what the skeleton makes of
 * it. Most tests build tiny data, set a track's time directly, call Apply and read bones, slots or
 * draw order. World matrices are a separate step: they follow local values once
 * UpdateWorldTransform has run. The later tests cover draw items, skins and a full frame that must
 * not allocate.
 */
namespace Engine.Tests.Skeleton;

using System.Numerics;
using Engine.Skeleton;
using Engine.Tests.Support;

public class SkeletonPoseTests
{
    // One segment from 0 at t=0 to 100 at t=1, shaped by the first key's ease.
    [Theory]
    [InlineData(KeyEase.Linear, 0.5f, 50f)]
    [InlineData(KeyEase.Stepped, 0.99f, 0f)]
    [InlineData(KeyEase.Stepped, 1f, 100f)]
    [InlineData(KeyEase.InQuad, 0.5f, 25f)]
    [InlineData(KeyEase.OutQuad, 0.5f, 75f)]
    [InlineData(KeyEase.InOutQuad, 0.25f, 12.5f)]
    [InlineData(KeyEase.OutBack, 0.7f, 108.0f)] // overshoots before settling
    [InlineData(KeyEase.Linear, 2f, 100f)]       // after the last key: held
    public void Keys_interpolate_by_their_segment_ease(KeyEase ease, float time, float expected)
    {
        // With x going from 0 to 100, the expected value is the eased fraction in percent. InQuad
        // at 0.5 gives 0.5² = 0.25, so 25; InOutQuad at 0.25 gives 2 × 0.25² = 0.125, so 12.5. The
        // second key has no ease to test, as no segment follows it.
        var data = new SkeletonBuilder("eases")
            .Bone("b")
            .Animation("move", a => a.Translate("b", 0f, 0, 0, ease).Translate("b", 1f, 100, 0))
            .Build();
        var (skeleton, state) = SkeletonFixtures.Pose(data);
        // Jumps straight to the moment under test, so no run of Update calls adds rounding error.
        state.SetAnimation(0, "move", false)!.TrackTime = time;

        state.Apply(skeleton);

        Assert.Equal(expected, skeleton.FindBone("b")!.X, 1);
    }

    [Fact]
    public void Rotation_and_translation_add_to_setup_scale_multiplies_it_and_colour_replaces_it()
    {
        var data = new SkeletonBuilder("semantics")
            .Bone("b", x: 5, rotation: 10, scaleX: 2, scaleY: 3)
            .Slot("s", "b", "ui/s", w: 1, h: 1, color: new Color(0.2f, 0.4f, 0.6f, 0.8f))
            .Animation("pose", a => a
                .Translate("b", 0f, 1, 2).Rotate("b", 0f, 20).Scale("b", 0f, 0.5f, 2)
                .Color("s", 0f, new Color(1, 0, 0, 0.5f)))
            .Build();
        var (skeleton, state) = SkeletonFixtures.Pose(data);
        state.SetAnimation(0, "pose", false);

        state.Apply(skeleton);
        state.Apply(skeleton); // applying again must not accumulate

        var b = skeleton.FindBone("b")!;
        // Position 5 + 1 and 0 + 2, rotation 10 + 20, scale 2 × 0.5 and 3 × 2. Had the second
        // Apply built on the first, x would be 7 and the rotation 50.
        Assert.Equal((6f, 2f, 30f, 1f, 6f), (b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY));
        Assert.Equal(new Color(1, 0, 0, 0.5f), skeleton.FindSlot("s")!.Color);
    }

    [Theory]
    [InlineData(0.2f, "a b c")]
    [InlineData(0.5f, "b c a")]
    [InlineData(0.9f, "a b c")]
    public void Draw_order_keys_bring_slots_to_the_front_and_back(float time, string expected)
    {
        // Slots later in the order are drawn over earlier ones. The key at 0.5 moves "a" to the
        // end, which is the front; the key at 0.8 names no slot and so restores the setup order.
        var data = new SkeletonBuilder("order")
            .Slot("a", "root", "ui/a", w: 1, h: 1)
            .Slot("b", "root", "ui/b", w: 1, h: 1)
            .Slot("c", "root", "ui/c", w: 1, h: 1)
            .Animation("shuffle", 1f, a => a.DrawOrder(0.5f, "a").DrawOrder(0.8f))
            .Build();
        var (skeleton, state) = SkeletonFixtures.Pose(data);
        state.SetAnimation(0, "shuffle", false)!.TrackTime = time;

        state.Apply(skeleton);

        Assert.Equal(expected, string.Join(" ", skeleton.DrawOrder.Select(slot => slot.Data.Name)));
    }

    [Theory]
    [InlineData(0f, "ui/badge_on")]    // before the first key: the setup attachment
    [InlineData(0.25f, "ui/badge_off")]
    [InlineData(0.49f, "ui/badge_off")]
    [InlineData(0.5f, "ui/badge_on")]
    [InlineData(0.79f, "ui/badge_on")]
    [InlineData(0.8f, null)]
    [InlineData(1f, null)]
    public void Attachment_keys_step(float time, string? expectedPath)
    {
        // Times just before a key still show the previous attachment, since names cannot be
        // blended. After the last key at 0.8 the slot stays empty to the end of the animation.
        var (skeleton, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        state.SetAnimation(0, "blink", false)!.TrackTime = time;

        state.Apply(skeleton);

        Assert.Equal(expectedPath, (skeleton.FindSlot("badge")!.Attachment as RegionAttachment)?.Path);
    }

    [Fact]
    public void Keyed_slots_return_to_setup_when_no_longer_keyed_and_game_set_ones_are_left_alone()
    {
        var (skeleton, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        var blink = state.SetAnimation(0, "blink", false)!;
        // Past the key at 0.8 that hides the badge, so the slot differs from its setup when the
        // animation is replaced.
        blink.TrackTime = 0.9f;
        state.Apply(skeleton);
        Assert.Null(skeleton.FindSlot("badge")!.Attachment);

        // A mix of zero drops "blink" at once, so the next Apply finds nothing that keys the
        // badge. "right" moves the panel's bone but does not key its slot.
        state.SetAnimation(0, "right", false)!.MixDuration = 0f;
        skeleton.SetAttachment("panel", null); // the game hides a slot no animation keys
        state.Update(0.1f);
        state.Apply(skeleton);

        // The badge was changed by an animation, so it goes back to its setup attachment. The
        // panel was emptied through SetAttachment, and Apply must not undo that.
        Assert.Equal("on", skeleton.FindSlot("badge")!.Attachment?.Name);
        Assert.Null(skeleton.FindSlot("panel")!.Attachment);
    }

    [Fact]
    public void World_transforms_follow_the_hierarchy_and_the_root_flip()
    {
        var data = new SkeletonBuilder("arm")
            .Bone("upper", x: 5, rotation: 90)
            .Bone("lower", parent: "upper", x: 10, scaleX: 2)
            .Build();
        var skeleton = new Skeleton(data);

        skeleton.UpdateWorldTransform();
        var lower = skeleton.FindBone("lower")!;
        // "upper" stands at (5, 0) turned by 90°, so the 10 units along its x axis point up and
        // lead to (5, 10). One unit along "lower" is doubled by its scale and points up as well,
        // giving (5, 12).
        AssertNear(new Vector2(5, 10), lower.WorldPosition);
        AssertNear(new Vector2(5, 12), Vector2.Transform(new Vector2(1, 0), lower.WorldMatrix)); // scaled 2, pointing up

        // The flip applies before the offset: x = 5 × -1 + 100 = 95. The bone fetched earlier
        // shows this after the update, so bones need not be looked up again.
        skeleton.ScaleX = -1;
        skeleton.X = 100;
        skeleton.UpdateWorldTransform();
        AssertNear(new Vector2(95, 10), lower.WorldPosition);
    }

    [Fact]
    public void Draw_items_carry_the_final_matrix_and_colour()
    {
        // "back" is given no setup attachment and "empty" never gets one, so the data covers a
        // slot filled at run time, one left out of the draw items and one filled from the start.
        var data = new SkeletonBuilder("tinted")
            .Bone("panel", x: 10)
            .Slot("back", "panel", color: new Color(1, 1, 1, 0.5f))
            .Region("back", "back", "ui/back", w: 100, h: 50, color: new Color(0.5f, 1, 1, 1))
            .Slot("empty", "panel")
            .Slot("front", "panel", "ui/front", w: 10, h: 10, x: 0, y: 20)
            .Build();
        var skeleton = new Skeleton(data);
        // Without this call the slot would hold nothing, and "ui/front" would be the only item.
        skeleton.SetAttachment("back", "back");
        skeleton.ScaleX = -1;
        skeleton.Color = new Color(1, 0.5f, 1, 0.5f);
        skeleton.UpdateWorldTransform();

        var items = new List<DrawItem>();
        foreach (var item in skeleton.DrawItems) items.Add(item);

        Assert.Equal(["ui/back", "ui/front"], items.ConvertAll(i => i.Path));
        // The unit quad's top-right corner lands on the region's corner, mirrored by the flip.
        AssertNear(new Vector2(-60, 25), Vector2.Transform(new Vector2(0.5f, 0.5f), items[0].Matrix));
        // Slot, region and skeleton colours are multiplied per channel: red 1 × 0.5 × 1, green 1 ×
        // 1 × 0.5, alpha 0.5 × 1 × 0.5 = 0.25.
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.25f), items[0].Color);
        AssertNear(new Vector2(-10, 20), Vector2.Transform(Vector2.Zero, items[1].Matrix));
    }

    [Fact]
    public void Skins_swap_attachments_by_name_and_bad_names_change_nothing()
    {
        using var log = new LogCapture();
        // The name is used by this test alone, so counting the log lines about it counts just the
        // failures caused below.
        var skeleton = new Skeleton(SkeletonFixtures.Widget("skins_widget"));
        var badge = skeleton.FindSlot("badge")!;

        // Setting the skin swaps the attachment already shown for the skin's version of the same
        // name, with no Apply in between.
        Assert.True(skeleton.SetSkin("red"));
        Assert.Equal("ui/badge_on_red", ((RegionAttachment)badge.Attachment!).Path);
        Assert.True(skeleton.SetAttachment("badge", "off")); // not in "red": found in the default skin
        Assert.Equal("ui/badge_off", ((RegionAttachment)badge.Attachment!).Path);

        // An unknown skin, attachment or slot returns false, logs one line and leaves skin and
        // attachments as they were.
        Assert.False(skeleton.SetSkin("blue"));
        Assert.False(skeleton.SetAttachment("badge", "ghost"));
        Assert.False(skeleton.SetAttachment("ghost_slot", "on"));
        Assert.Equal("red", skeleton.Skin?.Name);
        Assert.Equal("ui/badge_off", ((RegionAttachment)badge.Attachment!).Path);
        Assert.Equal(3, log.About("skins_widget").Count);

        // Null is a valid request to empty the slot, unlike an unknown name, so it returns true
        // and the badge drops out of the draw items.
        Assert.True(skeleton.SetAttachment("badge", null));
        var paths = new List<string>();
        foreach (var item in skeleton.DrawItems) paths.Add(item.Path);
        Assert.Equal(["ui/panel"], paths);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var data = SkeletonFixtures.Widget();
        var (skeleton, state) = SkeletonFixtures.Pose(data);
        int raised = 0;
        state.Event += (_, _) => raised++;
        state.Complete += _ => raised++;
        // Three tracks together cover events, attachment keys and, on track 2, one animation
        // mixing into another. The whole run takes about 12 s, well within the 100 s mix.
        state.SetAnimation(0, "beats", true);
        state.SetAnimation(1, "blink", true);
        state.SetAnimation(2, "fade", true);
        state.Update(0.1f);
        state.SetAnimation(2, "spin", true)!.MixDuration = 100f; // keeps a mix running throughout

        float sum = 0;
        void Frame()
        {
            state.Update(1f / 60f);
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
            foreach (var item in skeleton.DrawItems) sum += item.Matrix.M31 + item.Color.a;
        }
        // Two seconds of warm-up take each one-second loop through its wrap, so buffers and
        // compiled code are in place before the count starts.
        for (int i = 0; i < 120; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the measured frames did real work: "beats" alone has three events per loop,
        // about 36 over the run.
        Assert.True(raised > 20);
    }

    /// <summary>
    /// Rotated positions carry float error, since the cosine of 90° does not come out as exactly 0,
    /// so points count as equal within a distance of 0.001.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
