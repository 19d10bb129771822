/*
 * Lets simulated time pass with and without player input and checks when the host puts decorative
 * motion to rest. The first test reads the host's resting flag on both sides of the threshold and
 * after each kind of input. The second watches the effect on a live particle stream, which must
 * run dry and then start again.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A screen left alone holds still: once the player has not pressed, moved or scrolled anything
/// for <see cref="Hosting.HostOptions.RestLoopsAfterSeconds"/>, decorative loops and particle streams
/// rest, and the first input brings them back.
/// </summary>
public class PlayerAwayTests
{
    [Theory]
    [InlineData("nothing", 11.0, false)]
    [InlineData("nothing", 12.5, true)]
    [InlineData("a tap", 12.5, false)]
    [InlineData("a key", 12.5, false)]
    [InlineData("the mouse moved", 12.5, false)]
    [InlineData("the wheel", 12.5, false)]
    public void Loops_rest_only_after_the_player_has_been_away_long_enough(string input, double seconds, bool resting)
    {
        using var game = new TestGame(() => UiBuilder.Canvas()).Start();
        // Input comes 8 s in, and the rest of the time follows it. In the 12.5 s cases only about
        // 4.5 s then pass without input, so the loops keep running; "nothing" matches no case and
        // leaves the full time quiet.
        game.Driver.Step(8);
        switch (input)
        {
            case "a tap": game.Driver.TapPixels(new Vector2(100, 100)); break;
            case "a key": game.Driver.PressKey(KeyCode.Space); break;
            case "the mouse moved": game.Platform.PointerMove(new Vector2(300, 200)); break;
            case "the wheel": game.Driver.Scroll(new Vector2(100, 100), 1f); break;
        }
        game.Driver.Step(seconds - 8);

        Assert.Equal(resting, game.Host.LoopsResting);
    }

    [Fact]
    public void A_particle_stream_dies_down_while_the_player_is_away_and_flows_again_when_they_are_back()
    {
        ParticleEffect? stream = null;
        using var game = new TestGame(() =>
        {
            var canvas = UiBuilder.Canvas();
            stream = UiBuilder.Box(canvas, "Stream", Vector2.Zero, new Vector2(10, 10)).AddComponent<ParticleEffect>();
            // No burst, so any particle counted below comes from the steady rate.
            stream.burstCount = 0;
            stream.rate = 10;
            stream.lifetime = 1f;
        }).Start();
        game.Driver.Step(2);
        Assert.True(stream!.Particles > 0);

        // Long enough for the stream to be put to rest and for the last particles, which live 1 s,
        // to die out.
        game.Driver.Step(12);
        Assert.Equal(0, stream.Particles);

        game.Platform.PointerMove(new Vector2(300, 200));
        // At 10 particles a second, half a second is enough for new ones to appear.
        game.Driver.Step(0.5);
        Assert.True(stream.Particles > 0);
    }
}
