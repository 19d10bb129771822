/*
 * Tests gamepad reading from the raw stick value up to what game code sees through the static
 * Input class. The headless platform plays the pad: tests set its buttons, axes and connection
 * between frames, and components read the result in their updates. PadWatch writes one line of
 * text per update, so a test can compare a whole run of frames at once.
 */
using Engine.Input;
using Engine.Objects;
using Engine.Tests.Support;

namespace Engine.Tests.Input;

public class GamepadInputTests
{
    /// <summary>What a game object saw of the pad, frame by frame, through the static reader game code uses.</summary>
    sealed class PadWatch
    {
        /// <summary>
        /// Grows by one entry per update, in frame order; tests compare only the tail.
        /// </summary>
        public readonly List<string> Frames = new();

        public TestGame Start()
        {
            var game = new TestGame(() =>
            {
                var r = new GameObject("watch").AddComponent<Recorder>();
                // The "!" marks a press that is new in this frame, so "A=1!" is the first frame of
                // a press and "A=1" a held one.
                r.OnUpdate = _ => Frames.Add(
                    $"{(Engine.Input.Input.IsGamepadConnected ? "on" : "off")} " +
                    $"A={(Engine.Input.Input.GetGamepadButton(GamepadButton.A) ? 1 : 0)}" +
                    $"{(Engine.Input.Input.GetGamepadButtonDown(GamepadButton.A) ? "!" : "")} " +
                    $"X={Engine.Input.Input.GetGamepadAxis(GamepadAxis.LeftX):0.00}");
            });
            game.Start();
            return game;
        }
    }

    /// <summary>
    /// The dead zone is 0.2, and the rest is stretched: (0.6 - 0.2) / (1 - 0.2) = 0.5. Overshoot is
    /// clamped to 1, but NaN and infinity read as centre rather than as full deflection.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.15f, 0f)]      // resting drift
    [InlineData(-0.2f, 0f)]      // the edge of the dead zone is still centre
    [InlineData(0.6f, 0.5f)]     // rescaled so the range past the dead zone is the whole 0..1
    [InlineData(-0.6f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.3f, 1f)]       // some pads overshoot
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void A_stick_reading_loses_its_dead_zone_and_stays_within_one(float raw, float expected)
    {
        Assert.Equal(expected, InputState.ApplyDeadZone(raw), 4);
    }

    [Fact]
    public void A_press_is_held_while_down_and_counts_as_new_only_in_its_first_frame()
    {
        var watch = new PadWatch();
        using var game = watch.Start();
        game.Frame();
        game.Platform.PadButton(GamepadButton.A, true);
        game.Frames(3);
        game.Platform.PadButton(GamepadButton.A, false);
        game.Frames(2);
        // The last six entries are one frame before the press, three held and two after release.
        // The pad reads as "off" until its first button event.
        Assert.Equal(new[] { "off A=0 X=0.00", "on A=1! X=0.00", "on A=1 X=0.00", "on A=1 X=0.00", "on A=0 X=0.00", "on A=0 X=0.00" },
            watch.Frames.Skip(watch.Frames.Count - 6));
    }

    [Fact]
    public void A_pad_that_goes_away_reads_as_nothing_held()
    {
        var watch = new PadWatch();
        using var game = watch.Start();
        game.Platform.PadButton(GamepadButton.A, true);
        // Past the dead zone, -0.6 reads as -0.50 in the expected lines.
        game.Platform.PadAxis(GamepadAxis.LeftX, -0.6f);
        game.Frames(2);
        // The pad goes while A is held and the stick is pushed, and no release is sent; the next
        // frame must still read both as idle.
        game.Platform.GamepadConnected = false;
        game.Frame();
        // Plugged back in with the stick at rest and nothing pressed.
        game.Platform.GamepadConnected = true;
        game.Platform.PadAxis(GamepadAxis.LeftX, 0f);
        game.Frame();
        // A reads 0 after the return although the test never released it, so the old press does
        // not survive the disconnection.
        Assert.Equal(new[] { "on A=1! X=-0.50", "on A=1 X=-0.50", "off A=0 X=0.00", "on A=0 X=0.00" },
            watch.Frames.Skip(watch.Frames.Count - 4));
    }

    [Fact]
    public void A_button_used_by_one_reader_is_not_seen_as_pressed_by_the_next()
    {
        var seen = new List<bool>();
        int usedByFirst = 0;
        using var game = new TestGame(() =>
        {
            // Created first, so it updates before "second" and can use up the press within the
            // same frame.
            new GameObject("first").AddComponent<Recorder>().OnUpdate = _ =>
            {
                if (!Engine.Input.Input.GetGamepadButtonDown(GamepadButton.B)) return;
                // Using the button hides the press from readers that ask later in the frame.
                Engine.Input.Input.UseGamepadButton(GamepadButton.B);
                usedByFirst++;
            };
            new GameObject("second").AddComponent<Recorder>().OnUpdate = _ => seen.Add(Engine.Input.Input.GetGamepadButtonDown(GamepadButton.B));
        }).Start();
        game.Driver.PressPad(GamepadButton.B);
        // Exactly one use also shows that the press does not count as new again in a later frame.
        Assert.Equal(1, usedByFirst);
        Assert.DoesNotContain(true, seen);
    }
}
