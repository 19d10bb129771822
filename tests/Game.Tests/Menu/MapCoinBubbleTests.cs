/*
 * Calls Take_Coins on chapter markers and checks when a coin bubble appears and what a tap on it
 * pays. The bubble is the marker's first child, so its active flag tells whether one is up. Since
 * a single call need not bring a bubble up, the tests call up to 50 times.
 */
using Game.Economy;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>Coin bubbles at a chapter's marker: they come up while the marker is in view and the map is still, and pay once.</summary>
[Collection(GameStatics.Name)]
public class MapCoinBubbleTests
{
    [Fact]
    public void A_bubble_comes_up_at_the_marker_in_view_and_a_tap_pays_one_or_two_coins()
    {
        using var game = MenuGame.AtMap(3);
        game.Frames(2);
        var marker = LevelManager.instance!.lstPointChap[0].gameObject;
        var decor = marker.GetComponent<SelectLevel>()!;
        var spot = marker.transform.GetChild(0).gameObject;
        // Stops at the first bubble; the assert after the loop fails if 50 calls brought none.
        for (int i = 0; i < 50 && !spot.activeSelf; i++) decor.Take_Coins(0);
        Assert.True(spot.activeSelf);
        game.Step(0.8);
        int before = game.Coins;
        game.Press(spot.transform.GetChild(1).gameObject);
        game.Step(0.7);
        Assert.InRange(game.Coins - before, 1, 2);
        Assert.False(spot.activeSelf);
    }

    [Fact]
    public void No_bubble_comes_up_while_the_map_is_scrolling_or_at_a_marker_out_of_view()
    {
        using var game = MenuGame.AtMap(3);
        game.Frames(2);
        var near = LevelManager.instance!.lstPointChap[0].gameObject;
        var far = LevelManager.instance.lstPointChap[5].gameObject;
        EventScroll.instance!.scrolling = true;
        // All 50 calls run with the scrolling flag up, so one call that happens to give nothing
        // cannot pass for the rule.
        for (int i = 0; i < 50; i++) near.GetComponent<SelectLevel>()!.Take_Coins(0);
        Assert.False(near.transform.GetChild(0).gameObject.activeSelf);
        EventScroll.instance.scrolling = false;
        // The flag is down again, so only the distance of the sixth marker from level 3 can hold
        // the bubble back.
        for (int i = 0; i < 50; i++) far.GetComponent<SelectLevel>()!.Take_Coins(0);
        Assert.False(far.transform.GetChild(0).gameObject.activeSelf);
    }
}
