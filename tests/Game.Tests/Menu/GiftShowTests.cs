/*
 * Checks each chapter's television and gift box against its stored counter, Gift_1 to Gift_10: 0
 * keeps the box locked, 2 plays the second unlock, 3 opens the box and pays. Starting values go
 * into the store through the callback of MenuGame.AtMap, and the tests then read the box's current
 * animation, the store and the coin balance. Where a test has two using blocks, the first game is
 * disposed before the second opens, because the controllers are reached through static slots.
 */
using Engine.Skeleton;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>The televisions and their gift boxes: the three steps, the opening and its gift, the chapter replay.</summary>
[Collection(GameStatics.Name)]
public class GiftShowTests
{
    static TVShow Tv(int chapter) => Engine.Objects.GameObject.Find("TV" + chapter, true)!.GetComponent<TVShow>()!;

    /// <summary>
    /// Reads the animation on track 0 and throws if that track is empty, so it suits only a box
    /// that is already playing something.
    /// </summary>
    static string Box(int chapter) => Tv(chapter).gif!.GetComponent<SkeletonGraphic>()!.AnimationState!.GetCurrent(0)!.Animation.Name;

    [Fact]
    public void Fresh_progress_creates_every_counter_and_keeps_every_box_closed()
    {
        using var game = MenuGame.Fresh();
        game.OpenMap();
        game.Frames(2);
        for (int n = 1; n <= 10; n++)
        {
            // Presence and value are asserted apart, so a default read cannot pass for a counter
            // that was created.
            Assert.True(game.Store.HasKey("Gift_" + n));
            Assert.Equal(0, game.Store.GetInt("Gift_" + n));
            Assert.Equal("idle_box_lock", Box(n));
            Assert.False(Tv(n).GetComponent<Engine.UI.Button>()!.enabled);
        }
    }

    [Fact]
    public void A_step_plays_its_unlock_once_then_rests_lit()
    {
        using (var game = MenuGame.AtMap(15, g => g.Store.SetInt("Gift_2", 2)))
        {
            game.Frames(2);
            Assert.Equal("unlock_box2", Box(2));
            // The key joins chapter and step: Run1Time22 is chapter 2, step 2. Step 1 is not
            // caught up on, so Run1Time21 stays absent.
            Assert.True(game.Store.HasKey("Run1Time22"));
            Assert.False(game.Store.HasKey("Run1Time21"));
        }
        // The key is stored with the value 0, which shows that its presence alone marks the unlock
        // as played.
        using (var game = MenuGame.AtMap(15, g => { g.Store.SetInt("Gift_2", 2); g.Store.SetInt("Run1Time22", 0); }))
        {
            game.Frames(2);
            Assert.Equal("idle_unlock2", Box(2));
        }
    }

    [Fact]
    public void A_full_box_gives_its_coins_and_picture_as_it_starts_to_open_so_leaving_early_loses_nothing()
    {
        using var game = MenuGame.AtMap(15, g => g.Store.SetInt("Gift_2", 3));
        game.Frames(2);
        Assert.Equal("unlock_box3", Box(2));
        // Opening moves the counter from 3 to 4 within the first frames, together with the picture
        // key and the 200 coins that raise 500 to 700.
        Assert.Equal(4, game.Store.GetInt("Gift_2"));
        Assert.True(game.Store.HasKey("Chap2"));
        Assert.Equal(700, game.Coins);
        // The counter keeps the old balance until the coins are drawn into it at the end of the show.
        game.Step(1);
        Assert.Equal("500", Game.Economy.CoinManager.instance!.txtCoin!.text);
        Assert.True(MapSteps.Menu.BG_Gift!.activeSelf);

        // Leaving the map a second into the show.
        Engine.Scenes.SceneManager.LoadScene("GamePlay");
        Assert.True(game.Driver.Until(() => game.ActiveScene == "GamePlay", 1));
        // Nothing may be paid twice or taken back on leaving, so balance and counter must equal
        // the values read before the scene change.
        Assert.Equal(700, game.Coins);
        Assert.Equal(4, game.Store.GetInt("Gift_2"));
        Assert.True(game.Store.HasKey("Chap2"));
    }

    [Fact]
    public void The_show_ends_with_the_book_open_and_the_television_on()
    {
        using var game = MenuGame.AtMap(15, g => g.Store.SetInt("Gift_2", 3));
        game.Step(4.6);
        // At 4.6 seconds the coins have reached the counter but the show is still running; the
        // cover, the box and the book's scale are checked only at 6.1 seconds.
        Assert.Equal("700", Game.Economy.CoinManager.instance!.txtCoin!.text);
        Assert.True(LevelManager.instance!.book!.Eff_book!.activeSelf);
        game.Step(1.5);
        Assert.False(MapSteps.Menu.BG_Gift!.activeSelf);
        Assert.False(Tv(2).gif!.activeSelf);
        Assert.Equal(1f, LevelManager.instance.book.transform.localScale.X);
        Assert.True(LevelManager.instance.isGift);
        Assert.True(Tv(2).GetComponent<Engine.UI.Button>()!.enabled);
        Assert.True(LevelManager.instance.book.lstBooks.Find(p => p.name == "Chap2")!.GetComponent<Engine.UI.Image>()!.enabled);
    }

    [Fact]
    public void An_opened_box_is_gone_on_the_next_visit_and_the_television_replays_the_chapter()
    {
        using (var game = MenuGame.AtMap(35))
        {
            game.Frames(2);
            Assert.False(Tv(3).gif!.activeSelf);
            Tv(3).Btn_TVShow_Click();
            // The click does not load at once: after 0.1 seconds the menu is still active, and the
            // episode scene must follow within another 0.3.
            game.Step(0.1);
            Assert.Equal("MainMenu", game.ActiveScene);
            Assert.True(game.Driver.Until(() => game.ActiveScene == "Animation", 0.3));
            // NumAnim counts chapters from 0, so television 3 stores 2.
            Assert.Equal(2, game.Store.GetInt("NumAnim"));
            Assert.Equal(0, game.Store.GetInt("NumStage"));
            Assert.True(TVShow.isFullAnim);
        }
        // The same click with no hearts must open the refill dialog instead, and half a second is
        // longer than the load took above.
        using (var game = MenuGame.AtMap(35, g => g.Store.SetInt("Heart", 0)))
        {
            game.Frames(2);
            Tv(3).Btn_TVShow_Click();
            game.Step(0.5);
            Assert.Equal("MainMenu", game.ActiveScene);
            Assert.True(Game.Economy.EnergyRefill.instance!.dialog!.activeSelf);
        }
    }
}
