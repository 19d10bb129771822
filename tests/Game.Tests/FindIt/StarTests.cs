using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>Earned stars: the rule, what the win dialog lights, the best kept per level, the coins each new star pays once.</summary>
[Collection(GameStatics.Name)]
public class StarTests
{
    [Theory]
    // Timed: seconds left and wrong taps, each star band needing both.
    [InlineData(false, 119f, 0f, 0, false, 3)]
    [InlineData(false, 60f, 0f, 2, false, 3)]
    [InlineData(false, 59.9f, 0f, 0, false, 2)]
    [InlineData(false, 100f, 0f, 3, false, 2)]
    [InlineData(false, 30f, 0f, 5, false, 2)]
    [InlineData(false, 29.9f, 0f, 0, false, 1)]
    [InlineData(false, 100f, 0f, 6, false, 1)]
    // Won on bought time (a continue, the video's 60 s): one star, however much is left.
    [InlineData(false, 110f, 0f, 0, true, 1)]
    // Relaxed: the time played counts, on the same bands; the countdown's value means nothing.
    [InlineData(true, 0f, 60f, 2, false, 3)]
    [InlineData(true, 0f, 60.5f, 0, false, 2)]
    [InlineData(true, 0f, 90f, 5, false, 2)]
    [InlineData(true, 0f, 91f, 0, false, 1)]
    [InlineData(true, 120f, 10f, 6, false, 1)]
    [InlineData(true, 0f, 5f, 0, true, 3)]
    public void The_stars_of_a_win(bool relaxed, float secondsLeft, float secondsPlayed, int wrongTaps, bool boughtTime, int stars) =>
        Assert.Equal(stars, StarRules.Earned(relaxed, secondsLeft, secondsPlayed, wrongTaps, boughtTime));

    static StarMarks WinStars(LevelGame game) => game.Driver.Get("Canvas/Panel_Win/SkeletonWin/Content/Stars").GetComponent<StarMarks>()!;

    static LevelGame At(int level, int? best = null, int highest = 12, int coins = 100)
    {
        var game = new LevelGame().WithPurse(coins: coins, hearts: 3);
        game.Store.SetInt(StoreKeys.HighestLevel, highest);
        if (best is int b) game.Store.SetInt(StoreKeys.Stars(level), b);
        return game.StartLevel(level).UntilPlaying();
    }

    [Fact]
    public void Three_wrong_taps_win_two_stars_the_dialog_lights_two_and_the_coins_fly_to_the_counter()
    {
        using var game = At(12);
        game.TapWrong();
        game.TapWrong();
        game.TapWrong();

        game.FindAll();
        Assert.True(game.Driver.Until(() => game.Gm.Panel_Win is { activeSelf: true }, 3));
        game.Step(2.5);

        Assert.Equal(2, game.Store.GetInt(StoreKeys.Stars(12)));
        Assert.Equal(120, game.Coins);
        var marks = WinStars(game);
        Assert.Equal(["ui/star", "ui/star", "ui/star_empty"], marks.stars.Select(s => s.sprite!.name));
        var label = game.Driver.Get("Canvas/Panel_Win/SkeletonWin/Content/StarCoins");
        Assert.True(label.activeInHierarchy);
        Assert.Equal("+20", label.transform.Find("Amount")!.GetComponent<Text>()!.text);
        // Landed: the counter shows the whole purse again.
        Assert.Equal("120", Economy.CoinManager.instance!.txtCoin!.text);
    }

    [Theory]
    // best before, stars earned → best after, coins paid
    [InlineData(1, 3, 3, 20)]
    [InlineData(2, 3, 3, 10)]
    [InlineData(3, 3, 3, 0)]
    [InlineData(3, 1, 3, 0)]
    [InlineData(2, 1, 2, 0)]
    public void A_replay_keeps_the_best_and_pays_only_for_stars_beyond_it(int bestBefore, int earned, int bestAfter, int coins)
    {
        using var game = At(12, bestBefore);
        // One star: found with little time left.
        if (earned == 1) game.Countdown.timer = 20;

        game.WinLevel();

        Assert.Equal(bestAfter, game.Store.GetInt(StoreKeys.Stars(12)));
        Assert.Equal(100 + coins, game.Coins);
        Assert.Equal(new WinResult(earned, Math.Max(0, earned - bestBefore), coins), game.Gm.lastWin);
        Assert.Equal(coins > 0, game.Driver.Get("Canvas/Panel_Win/SkeletonWin/Content/StarCoins").activeSelf);
    }

    [Theory]
    // A level won before stars were kept (behind the frontier, no record) counts as its three
    // stars and pays nothing; the frontier level's first win pays for all it earns.
    [InlineData(5, 12, 0)]
    [InlineData(12, 12, 30)]
    public void A_level_without_a_record_counts_as_three_stars_only_behind_the_frontier(int level, int highest, int coins)
    {
        using var game = At(level, highest: highest);

        game.WinLevel();

        Assert.Equal(3, game.Store.GetInt(StoreKeys.Stars(level)));
        Assert.Equal(100 + coins, game.Coins);
    }

    [Fact]
    public void A_continue_after_the_countdown_ran_out_wins_one_star()
    {
        using var game = At(12, coins: 500);
        game.LoseLevel();
        game.ContinueForCoins();
        game.Step(1.5);
        Assert.True(game.Countdown.timer > 55);

        game.WinLevel();

        Assert.Equal(1, game.Store.GetInt(StoreKeys.Stars(12)));
        Assert.Equal(500 - 200 + 10, game.Coins);
    }

    [Fact]
    public void Map_buttons_show_each_won_level_s_best_stars()
    {
        using var game = MenuGame.AtMap(8, g =>
        {
            g.Store.SetInt(StoreKeys.Stars(2), 1);
            g.Store.SetInt(StoreKeys.Stars(3), 2);
            g.Store.SetInt(StoreKeys.Stars(4), 3);
        });
        game.OpenMap();
        game.Frames(2);

        int Lit(int level) => GameObject.Find(StoreKeys.Lv(level), true)!.transform.GetChild(4).GetComponent<StarMarks>()!.Shown;
        Assert.Equal(1, Lit(2));
        Assert.Equal(2, Lit(3));
        Assert.Equal(3, Lit(4));
        // No record, won before stars were kept: the three it always showed.
        Assert.Equal(3, Lit(5));
        // The frontier is not won: its marks stay hidden.
        Assert.False(GameObject.Find(StoreKeys.Lv(8), true)!.transform.GetChild(4).GetChild(0).gameObject.activeSelf);
    }
}
