/*
 * Checks that queued pointer steps replace the device's pointer, first at the level of polled
 * input and then through a complete host. The first test polls the wrapped platform directly and
 * records position, state and edges for each poll. The second queues presses and releases, runs
 * frames and counts the clicks a button receives.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests.UI;

/// <summary>A scripted pointer stands in for the device's: one step a frame, its own edges, keys and the rest left alone.</summary>
public class ScriptedPointerTests
{
    [Fact]
    public void Steps_arrive_one_a_frame_with_their_edges_and_the_devices_pointer_is_ignored()
    {
        var device = new HeadlessPlatform();
        var script = new PointerScript();
        var platform = new ScriptedPointerPlatform(device, script);
        var input = new InputState();
        var events = new List<PlatformEvent>();
        var screen = new ScreenState();
        // A real press far from the scripted position: if it got through, the recorded tuples
        // would show (5, 5) or a press too early. The Escape key sent next must pass.
        device.PointerPress(new Vector2(5, 5));
        device.Key(KeyCode.Escape, true);
        var at = new Vector2(300, 200);
        script.Move(at);
        script.Press(at);
        script.Release(at);

        var seen = new List<(Vector2, bool, bool, bool)>();
        // Three polls consume the move, press and release; the fourth shows that the release edge
        // lasts one poll and the position stays.
        for (int i = 0; i < 4; i++)
        {
            platform.Poll(input, events, screen);
            seen.Add((input.PointerPixels, input.PointerDown, input.PointerPressedThisFrame, input.PointerReleasedThisFrame));
            if (i == 0) Assert.True(input.IsDown(KeyCode.Escape), "the device's keys did not pass");
        }

        Assert.Equal([(at, false, false, false), (at, true, true, false), (at, false, false, true), (at, false, false, false)], seen);
        Assert.True(script.IsIdle);
    }

    [Fact]
    public void A_scripted_press_and_release_click_a_button_through_the_event_system()
    {
        var clicks = 0;
        var script = new PointerScript();
        var registry = new SceneRegistry().Add("Test", () =>
        {
            var canvas = UiBuilder.Canvas("Canvas", 0);
            UiBuilder.Button(canvas, "button", Vector2.Zero, new Vector2(100, 100), () => clicks++);
        });
        using var host = new GameHost(new HostOptions
        {
            Platform = new ScriptedPointerPlatform(new HeadlessPlatform(), script),
            Scenes = registry,
            Store = new MemoryStore(),
            RethrowExceptions = true,
            AssetsRoot = AppContext.BaseDirectory,
        });
        host.Start(0);
        // Gives the scene a frame to settle before any pointer step is queued.
        host.Frame(1 / 60.0);

        // The button is 100×100 at the centre, so (640, 360) hits it, while the second press and
        // release at (40, 40) miss and must add no click.
        script.Press(new Vector2(640, 360));
        script.Release(new Vector2(640, 360));
        script.Press(new Vector2(40, 40));
        script.Release(new Vector2(40, 40));
        // Four steps at one a frame, with one frame to spare.
        for (int i = 0; i < 5; i++) host.Frame(1 / 60.0);

        Assert.Equal(1, clicks);
    }
}
