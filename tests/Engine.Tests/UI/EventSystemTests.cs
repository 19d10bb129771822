/*
 * Sends pointer input through a headless game and checks which object receives it. Each test
 * builds its scene in the callback given to TestGame, starts the game, runs a frame and then taps
 * or drags through the driver, or presses through the platform. Handlers write to a list or
 * counter that the test reads afterwards. Expected positions are offsets from the screen centre at
 * (640, 360), where the canvas places its zero point.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>Art that is opaque only in its left half.</summary>
    sealed class LeftHalfRasterizer : ISpriteRasterizer
    {
        public AlphaMask? RasterizeAlpha(Sprite sprite, int maxSide)
        {
            // One alpha byte per pixel, row by row: columns 0 and 1 are set to 255, while 2 and 3
            // keep the zero of a new array. The sprite and the size limit play no part.
            var a = new byte[4 * 4];
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 2; x++) a[y * 4 + x] = 255;
            return new AlphaMask(4, 4, a);
        }
    }

    /// <summary>
    /// With one canvas unit to a pixel, "under" spans x 540 to 740, while "back" and "front" span
    /// 590 to 690. The tap at 560 therefore reaches "under" alone, and the tap at (100, 100) adds
    /// nothing to the list.
    /// </summary>
    [Fact]
    public void A_tap_goes_to_the_top_most_target_of_the_highest_canvas()
    {
        var log = new List<string>();
        using var game = new TestGame(() =>
        {
            var low = UiBuilder.Canvas("Low", 0);
            var high = UiBuilder.Canvas("High", 5);
            UiBuilder.Button(low, "under", Vector2.Zero, new Vector2(200, 200), () => log.Add("under"));
            UiBuilder.Button(high, "small", new Vector2(150, 0), new Vector2(100, 100), () => log.Add("small"));
            UiBuilder.Button(low, "back", Vector2.Zero, new Vector2(100, 100), () => log.Add("back"));
            UiBuilder.Button(low, "front", Vector2.Zero, new Vector2(100, 100), () => log.Add("front"));
        }).Start();
        game.Frame();
        var d = game.Driver;
        d.TapPixels(new Vector2(640, 360));          // over under, back and front: the last sibling wins
        d.TapPixels(new Vector2(640 + 150, 360));    // the higher canvas
        d.TapPixels(new Vector2(640 - 80, 360));     // only the big one there
        d.TapPixels(new Vector2(100, 100));          // nothing
        Assert.Equal(new[] { "front", "small", "under" }, log);
    }

    [Fact]
    public void Taps_respect_sprite_alpha_and_pass_through_to_what_is_behind()
    {
        var log = new List<string>();
        using var game = new TestGame(() =>
        {
            var c = UiBuilder.Canvas();
            UiBuilder.Button(c, "behind", Vector2.Zero, new Vector2(200, 200), () => log.Add("behind"));
            var shaped = UiBuilder.Button(c, "shaped", Vector2.Zero, new Vector2(200, 200), () => log.Add("shaped"));
            shaped.GetComponent<Image>()!.sprite = new Sprite("half", null, "<svg/>", new Vector2(4, 4));
        });
        // The game is built here but not yet started, so the rasterizer is in place before the
        // first frame. It is set on both the platform and the host's sprites.
        game.Platform.Rasterizer = new LeftHalfRasterizer();
        game.Host.Sprites.Rasterizer = game.Platform.Rasterizer;
        game.Start();
        game.Frame();
        // Both taps lie inside both buttons. This one, 50 left of centre, meets opaque art and
        // stays with "shaped"; the next, 50 right, meets zero alpha and falls through to "behind".
        game.Driver.TapPixels(new Vector2(640 - 50, 360));
        game.Driver.TapPixels(new Vector2(640 + 50, 360));
        Assert.Equal(new[] { "shaped", "behind" }, log);
    }

    /// <summary>
    /// Interactable decides whether the target reacts, blocksRaycasts whether it is hit at all. The
    /// buttons have the same size and place, so each tap at the centre could reach either one.
    /// </summary>
    [Fact]
    public void A_non_interactable_button_swallows_the_tap_and_a_non_blocking_group_lets_it_through()
    {
        var log = new List<string>();
        Button? top = null;
        CanvasGroup? group = null;
        using var game = new TestGame(() =>
        {
            var c = UiBuilder.Canvas();
            UiBuilder.Button(c, "behind", Vector2.Zero, new Vector2(200, 200), () => log.Add("behind"));
            var holder = UiBuilder.Box(c, "holder", Vector2.Zero, new Vector2(200, 200));
            group = holder.AddComponent<CanvasGroup>();
            top = UiBuilder.Button(holder, "top", Vector2.Zero, new Vector2(200, 200), () => log.Add("top"));
        }).Start();
        game.Frame();
        var centre = new Vector2(640, 360);
        top!.interactable = false;
        game.Driver.TapPixels(centre);
        Assert.Empty(log);
        group!.blocksRaycasts = false;
        game.Driver.TapPixels(centre);
        group.blocksRaycasts = true;
        // Now the group is off and the button itself is on, the reverse of the first tap. The tap
        // is still swallowed, so the list keeps the single "behind" from the second tap.
        group.interactable = false;
        top.interactable = true;
        game.Driver.TapPixels(centre);
        Assert.Equal(new[] { "behind" }, log);
    }

    [Fact]
    public void The_press_look_darkens_the_button_until_release()
    {
        Button? b = null;
        using var game = new TestGame(() => b = UiBuilder.Button(UiBuilder.Canvas(), "b", Vector2.Zero, new Vector2(100, 100), () => { })).Start();
        game.Frame();
        game.Platform.PointerPress(new Vector2(640, 360));
        // A frame has to run after the press, and again after the release, so that the input is
        // handled before the tint is read.
        game.Frame();
        Assert.Equal(b!.pressedTint, b.targetGraphic!.stateTint);
        game.Platform.PointerRelease(new Vector2(640, 360));
        game.Frame();
        Assert.Equal(Color.white, b.targetGraphic.stateTint);
    }

    sealed class Dragger : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Sums the deltas of the drag events, so it should equal the pointer's whole travel
        /// however many moves the driver splits it into. Moves are left out of the log for the same
        /// reason.
        /// </summary>
        public Vector2 Total;
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        public void OnDrag(PointerEventData e) { Total += e.delta; }
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    sealed class DropZone : Behaviour, IDropHandler
    {
        public int Drops;
        public void OnDrop(PointerEventData e) => Drops++;
    }

    [Fact]
    public void A_drag_cancels_the_click_and_ends_with_a_drop_on_what_is_under_the_pointer()
    {
        var clicks = 0;
        Dragger? dragger = null;
        DropZone? zone = null;
        using var game = new TestGame(() =>
        {
            var c = UiBuilder.Canvas();
            // The zone's centre is 300 right of the screen centre, at x 940, which is exactly
            // where the drag ends.
            zone = UiBuilder.Image(c, "zone", new Vector2(300, 0), new Vector2(200, 200)).gameObject.AddComponent<DropZone>();
            var b = UiBuilder.Button(c, "item", Vector2.Zero, new Vector2(100, 100), () => clicks++);
            // The dragger sits on the button itself, so one press could become either a click or a
            // drag, and the test can tell which one won.
            dragger = b.gameObject.AddComponent<Dragger>();
        }).Start();
        game.Frame();
        game.Driver.Drag(new Vector2(640, 360), new Vector2(940, 360));
        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "begin", "end" }, dragger!.Log);
        Assert.Equal(300f, dragger.Total.X, 1);
        Assert.Equal(1, zone!.Drops);

        // A tiny wobble under the threshold is still a click.
        game.Driver.Drag(new Vector2(640, 360), new Vector2(644, 362), moves: 2);
        // The wobble covers about 4.5 pixels. Clicks stood at 0 after the long drag, so the one
        // counted here comes from the wobble.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void World_sprites_are_hit_when_no_ui_is_in_the_way()
    {
        int taps = 0;
        using var game = new TestGame(() =>
        {
            var go = new GameObject("coin");
            go.AddComponent<SpriteRenderer>().sprite = new Sprite("coin", null, "<svg/>", new Vector2(100, 100));
            go.AddComponent<ClickCounter>().OnTap = () => taps++;
            go.transform.position = new Vector3(2, 1, 0);
        }).Start();
        game.Frame();
        // The coin's centre is at (2, 1). This tap is 0.2 off on each axis and hits; the later one
        // is 1.2 off in x and must leave the count at 1.
        var hit = game.Driver.TapWorld(2.2f, 1.2f);
        Assert.Equal("coin", hit?.name);
        Assert.Equal(1, taps);
        game.Driver.TapWorld(3.2f, 1.2f);
        Assert.Equal(1, taps);
    }

    sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        /// <summary>
        /// May stay null, in which case a click is received and nothing happens.
        /// </summary>
        public Action? OnTap;
        public void OnPointerClick(PointerEventData e) => OnTap?.Invoke();
    }
}
