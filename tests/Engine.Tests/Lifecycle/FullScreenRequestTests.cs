using Engine.Objects;
using Engine.Tests.Support;

namespace Engine.Tests.Lifecycle;

/// <summary>Full screen: the game asks, the platform switches at its next poll and reports what the window is.</summary>
public class FullScreenRequestTests
{
    [Fact]
    public void A_request_reads_back_at_once_and_the_platform_carries_it_out_at_the_next_frame()
    {
        using var game = new TestGame(() => new GameObject("empty")).Start();
        Assert.False(Screen.fullScreen);

        Screen.fullScreen = true;
        Assert.True(Screen.fullScreen);
        Assert.False(game.Platform.FullScreen);
        game.Frame();
        Assert.True(game.Platform.FullScreen);

        // The window switched by other means (a key the platform handles): the game reads that.
        game.Platform.FullScreen = false;
        game.Frame();
        Assert.False(Screen.fullScreen);
        game.Frame();
        Assert.False(game.Platform.FullScreen);
    }
}
