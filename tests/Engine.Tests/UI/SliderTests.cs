/*
 * Plays presses, drags and key strokes against a slider in a running test game and checks its
 * value and the events it raises. Each test makes its own Rig, which builds the scene, records
 * changed values in Moved and committed ones in Settled, and disposes the game with itself. Input
 * goes through the game's driver or platform, and the tests then compare the slider's value with
 * its fill, its handle or the two lists.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The slider: a press on its track sets the value there, a drag follows, arrow keys step it while focused.</summary>
public class SliderTests
{
    // A 400 px track across the middle of the screen: x 440..840, y 340..380 in window pixels.
    sealed class Rig : IDisposable
    {
        public readonly TestGame Game;
        public Slider Slider = null!;
        public Image Fill = null!;
        public RectTransform Handle = null!;
        public readonly List<float> Moved = new();
        public readonly List<float> Settled = new();

        public Rig(float min = 0f, float max = 1f, bool wholeNumbers = false)
        {
            Game = new TestGame(() =>
            {
                var canvas = UiBuilder.Canvas();
                var track = UiBuilder.Image(canvas, "track", Vector2.Zero, new Vector2(400, 40));
                // Canvas Y runs up from the middle of the screen, so -200 puts this button at
                // window y = 360 + 200 = 560, where the focus test taps it.
                UiBuilder.Button(canvas, "elsewhere", new Vector2(0, -200), new Vector2(100, 60), () => { });
                Fill = UiBuilder.Image(track.gameObject, "fill", Vector2.Zero, new Vector2(400, 40));
                // The fill lies over the whole track, so it must not catch the pointer in the
                // track's place.
                Fill.raycastTarget = false;
                var handle = UiBuilder.Box(track.gameObject, "handle", Vector2.Zero, new Vector2(30, 30));
                Handle = (RectTransform)handle.transform;
                Slider = track.gameObject.AddComponent<Slider>();
                Slider.minValue = min;
                Slider.maxValue = max;
                Slider.wholeNumbers = wholeNumbers;
                Slider.fillImage = Fill;
                Slider.handleRect = Handle;
                Slider.onValueChanged.AddListener(Moved.Add);
                Slider.onValueCommitted.AddListener(Settled.Add);
            }).Start();
            Game.Frame();
        }

        /// <summary>
        /// Gives the press and the release a frame each, so that two calls in a row count as two
        /// separate presses.
        /// </summary>
        public void Key(KeyCode key)
        {
            Game.Platform.Key(key, true);
            Game.Frame();
            Game.Platform.Key(key, false);
            Game.Frame();
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The expected value is the pointer's share of the track, (x - 440) / 400: x = 540 gives 0.25
    /// and x = 441 gives 0.0025. Fill and handle must show the same share, after one change and one
    /// commit.
    /// </summary>
    [Theory]
    [InlineData(440 + 100, 0.25f)]
    [InlineData(440 + 300, 0.75f)]
    // The track's ends, and the border of its rectangle: the value stays in range.
    [InlineData(441, 0.0025f)]
    [InlineData(839, 0.9975f)]
    public void A_press_on_the_track_sets_the_value_under_the_pointer_and_settles_on_release(float x, float expected)
    {
        using var rig = new Rig();

        rig.Game.Driver.TapPixels(new Vector2(x, 360));

        Assert.Equal(expected, rig.Slider.value, 3);
        Assert.Equal(expected, rig.Fill.fillAmount, 3);
        Assert.Equal(expected, rig.Handle.anchorMin.X, 3);
        Assert.Single(rig.Moved);
        Assert.Equal([rig.Slider.value], rig.Settled);
    }

    [Fact]
    public void A_drag_follows_the_pointer_past_the_end_of_the_track_and_settles_once_at_the_end()
    {
        using var rig = new Rig(min: 0, max: 100, wholeNumbers: true);

        // The pointer ends at 1000, 160 px beyond the track's right end at 840, so the value must
        // stop at the maximum of 100.
        rig.Game.Driver.Drag(new Vector2(540, 360), new Vector2(1000, 370), moves: 6);

        Assert.Equal(100f, rig.Slider.value);
        Assert.True(rig.Moved.Count >= 3, $"it moved along ({rig.Moved.Count} changes)");
        Assert.Equal([100f], rig.Settled);
        Assert.All(rig.Moved, v => Assert.Equal(MathF.Round(v), v));
    }

    [Fact]
    public void Arrow_keys_step_it_only_while_it_has_the_focus()
    {
        using var rig = new Rig();
        rig.Slider.SetValueWithoutNotify(0.5f);
        rig.Key(KeyCode.RightArrow);
        Assert.Equal(0.5f, rig.Slider.value);
        Assert.Empty(rig.Moved);

        // The middle of the track is 0.5 again, now with the focus. Right, right, left at 0.05 a
        // step gives 0.55, and the four commits are this tap plus three key presses.
        rig.Game.Driver.TapPixels(new Vector2(640, 360));
        rig.Key(KeyCode.RightArrow);
        rig.Key(KeyCode.RightArrow);
        rig.Key(KeyCode.LeftArrow);
        Assert.Equal(0.55f, rig.Slider.value, 4);
        Assert.Equal(4, rig.Settled.Count);

        // A press on something else takes the focus away.
        rig.Game.Driver.TapPixels(new Vector2(640, 560));
        rig.Key(KeyCode.RightArrow);
        Assert.Equal(0.55f, rig.Slider.value, 4);
    }

    [Fact]
    public void Stepping_stops_at_the_ends_and_a_value_out_of_range_or_not_a_number_is_brought_in()
    {
        using var rig = new Rig();
        // The tap sets (835 - 440) / 400 = 0.9875, less than one step of 0.05 from the end, so the
        // first key press already has to be cut off at 1.
        rig.Game.Driver.TapPixels(new Vector2(835, 360));
        for (int i = 0; i < 5; i++) rig.Key(KeyCode.RightArrow);
        Assert.Equal(1f, rig.Slider.value);

        rig.Slider.value = -3f;
        Assert.Equal(0f, rig.Slider.value);
        // NaN fails ordinary comparisons, so a plain clamp would let it through; the value must
        // still read 0.
        rig.Slider.value = float.NaN;
        Assert.Equal(0f, rig.Slider.value);
        rig.Slider.value = 7f;
        Assert.Equal(1f, rig.Slider.value);
    }

    [Fact]
    public void Shown_without_notice_it_tells_no_listener_and_a_switched_off_slider_takes_no_press()
    {
        using var rig = new Rig();
        rig.Slider.SetValueWithoutNotify(0.3f);
        Assert.Equal(0.3f, rig.Fill.fillAmount, 4);
        Assert.Empty(rig.Moved);

        rig.Slider.interactable = false;
        rig.Game.Driver.TapPixels(new Vector2(800, 360));
        Assert.Equal(0.3f, rig.Slider.value, 4);
        Assert.Empty(rig.Settled);
    }
}
