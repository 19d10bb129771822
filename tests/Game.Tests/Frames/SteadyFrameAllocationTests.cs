using Engine.Objects;
using Game.Economy;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Frames;

/// <summary>
/// Steady frames allocate nothing: once a screen has shown everything it shows, hundreds of frames
/// of it (animations, pulses, particles and all) leave the collector nothing to do.
/// </summary>
[Collection(GameStatics.Name)]
public class SteadyFrameAllocationTests
{
    public static TheoryData<string> Screens => new() { "the title", "a level with its countdown held", "the pause dialog", "the win dialog" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_that_has_settled_allocates_nothing_frame_after_frame(string screen)
    {
        using var game = Open(screen);
        // The runtime itself may allocate on this thread once in a while (a method compiled anew
        // while other tests load the machine): only what a second run of frames allocates again counts.
        string? first = AllocatingFrame(game);
        if (first is null) return;
        string? second = AllocatingFrame(game);
        Assert.True(second is null, $"{screen}: {first}, and again {second}");
    }

    [Fact]
    public void A_coin_bubble_popping_in_on_the_map_again_allocates_nothing()
    {
        using var game = MenuGame.AtMap(12);
        game.Step(1);
        // The markers' own timers pop bubbles at random: this test pops one itself.
        var markers = GameObject.FindObjectsOfType<SelectLevel>();
        foreach (var m in markers) m.CancelInvoke();
        var spot = markers[0].pointChap!.transform.GetChild(0).gameObject;
        var bubble = spot.GetComponent<Coins_BG>()!;
        long allocated = 0;
        for (int round = 0; round < 3; round++)
        {
            // The first round wakes the bubble's objects; later ones only replay them.
            long before = GC.GetAllocatedBytesForCurrentThread();
            spot.SetActive(true);
            bubble.Push_Coins();
            game.Step(2);
            spot.SetActive(false);
            game.Frames(2);
            if (round > 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    /// <summary>Runs 200 frames one by one; the first that allocated and how much, or null when none did.</summary>
    static string? AllocatingFrame(LevelGame game)
    {
        string? found = null;
        for (int frame = 0; frame < 200; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Frames(1);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated != 0) found ??= $"frame {frame} allocated {allocated} bytes";
        }
        return found;
    }

    static LevelGame Open(string screen)
    {
        switch (screen)
        {
            case "the title":
                // Its intro runs some 8 s before it opens the map: half a second in, then two runs of frames.
                var title = MenuGame.Fresh();
                title.Frames(30);
                return title;
            case "a level with its countdown held":
                var level = new LevelGame().WithPurse(coins: 500, hearts: 5).StartLevel(12).UntilPlaying();
                level.Gm.isPause = true;
                level.Step(2);
                return level;
            case "the pause dialog":
                var paused = new LevelGame().WithPurse(coins: 500, hearts: 5).StartLevel(12).UntilPlaying();
                paused.Pause();
                paused.Step(2);
                return paused;
            case "the win dialog":
                var won = new LevelGame().WithPurse(coins: 500, hearts: 5).StartLevel(12).UntilPlaying();
                won.WinLevel();
                // Its stars, coins and buttons take a few seconds to come in and settle.
                won.Step(10);
                return won;
            default:
                throw new ArgumentException(screen);
        }
    }
}
