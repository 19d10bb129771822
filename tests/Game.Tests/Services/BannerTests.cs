/*
 * Checks the advert banner from both ends: whether the network's banner is showing, and how the
 * level's layout answers. Most tests use ServiceStage, where requests go in through the Bridge and
 * the result is read from s.Ads.Banner and the log; the layout tests play a real level through
 * LevelGame. Requests are followed by two frames before the result is read. The last test covers
 * how GlobalAds stays a single object when it is asked for early and when scenes change.
 */
using Engine.Objects;
using Game.Services;
using Game.Tests.Support;

namespace Game.Tests.Services;

/// <summary>The banner: loaded hidden, shown and hidden on request, its height by the screen, and the room the level makes for it.</summary>
[Collection(GameStatics.Name)]
public class BannerTests
{
    /// <summary>
    /// The height is chosen in units of dpi / 160 pixels, then turned back into pixels. 1280 at 320
    /// dpi is 640 units, which gives 50 units or 100 pixels; 800 is 400 units, which gives 32 or 64
    /// pixels. 2560 is 1280 units, which gives 80 or 160 pixels. The rows 720 and 721 at 160 dpi
    /// mark the edge: 720 still gets 50, 721 gets 80.
    /// </summary>
    [Theory]
    [InlineData(1280, 320f, 100f)]
    [InlineData(2560, 320f, 160f)]
    [InlineData(800, 320f, 64f)]
    [InlineData(720, 96f, 48f)]
    [InlineData(1080, 160f, 80f)]
    [InlineData(721, 160f, 80f)]
    [InlineData(720, 160f, 50f)]
    public void The_banner_height_follows_the_screen_height_in_density_independent_units(int screenHeight, float dpi, float pixels)
    {
        using var s = new ServiceStage(width: 1280, height: screenHeight, dpi: dpi).Start();
        Assert.Equal(pixels, GlobalAds.GetBannerAdsPixelHeight(), 3);
    }

    [Fact]
    public void A_loaded_banner_stays_hidden_until_asked_for_and_DontBanner_hides_it_again()
    {
        using var s = new ServiceStage().Start();
        Assert.False(s.Ads.Banner!.IsShowing);
        // Start has already loaded the banner, once, so hidden here means loaded but not asked
        // for.
        Assert.Equal(1, s.Log.Count("HandleAdLoaded event received."));

        s.Bridge.ShowBanner();
        s.Frames(2);
        Assert.True(s.Ads.Banner.IsShowing);
        Assert.Equal(1, s.Log.Count("ShowBanner"));

        s.Bridge.DontBanner();
        s.Frames(2);
        Assert.False(s.Ads.Banner.IsShowing);
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_logged_with_the_networks_message_and_never_shows()
    {
        var stage = new ServiceStage();
        // Set before Start, because the banner is requested while the stage starts.
        stage.Ads.BannerFills = false;
        using var s = stage.Start();
        Assert.Equal(1, s.Log.Count("HandleAdfailed event received.No fill"));
        s.Bridge.ShowBanner();
        s.Frames(2);
        Assert.False(s.Ads.Banner!.IsShowing);
    }

    [Fact]
    public void Switching_off_a_HideBanner_hides_the_banner_but_hiding_its_object_does_not()
    {
        HideBanner? hider = null;
        using var s = new ServiceStage(extra: () => hider = new GameObject("Screen").AddComponent<HideBanner>()).Start();
        s.Bridge.ShowBanner();
        s.Frames(2);

        // Deactivating the object leaves the banner up; only switching off the component itself
        // hides it. The object is activated again first, so that the component is the only thing
        // off in the second half.
        hider!.gameObject.SetActive(false);
        s.Frames(2);
        Assert.True(s.Ads.Banner!.IsShowing);

        hider.gameObject.SetActive(true);
        hider.enabled = false;
        s.Frames(2);
        Assert.False(s.Ads.Banner.IsShowing);
    }

    [Fact]
    public void A_HideBanner_destroyed_with_its_scene_hides_the_banner()
    {
        using var s = new ServiceStage(extra: static () => new GameObject("Screen").AddComponent<HideBanner>()).Start();
        s.Bridge.ShowBanner();
        s.Frames(2);
        s.Load("GamePlay");
        // Asked for again after the first scene change, so that the check at the end tests the
        // second change on its own.
        s.Bridge.ShowBanner();
        s.Frames(2);
        Assert.True(s.Ads.Banner!.IsShowing);
        s.Load("MainMenu");
        Assert.False(s.Ads.Banner.IsShowing);
    }

    [Fact]
    public void The_level_lifts_its_item_bar_by_the_banner_height_when_the_banner_shows()
    {
        using var game = new LevelGame(1280, 720).WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        var spacer = game.Gm.lstContent[0];
        Assert.Equal(0, spacer.offsetMax.Y);

        Bridge.instance!.ShowBanner();
        game.Frames(2);
        // 48 screen pixels at 96 dpi on a 720-pixel screen; the canvas is 720 units tall.
        Assert.Equal(48f, spacer.offsetMax.Y, 3);
        Assert.True(game.Ads.Banner!.IsShowing);
        Assert.True(GlobalAds.instance!.isShowAds);

        // Hiding the banner gives the room back: no strip of scene is left under a raised bar.
        Bridge.instance.DontBanner();
        game.Frames(2);
        Assert.False(game.Ads.Banner.IsShowing);
        Assert.Equal(0f, spacer.offsetMax.Y);
        Assert.False(GlobalAds.instance.isShowAds);
    }

    [Fact]
    public void With_adverts_removed_the_level_makes_no_room_for_a_banner_that_never_shows()
    {
        using var game = new LevelGame(1280, 720).WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        // Set before the banner is asked for: the request must then neither show the banner nor
        // raise the bar, or the level would keep an empty strip.
        ShowAds.Instance!.isremoveads = true;

        Bridge.instance!.ShowBanner();
        game.Frames(2);

        Assert.False(game.Ads.Banner!.IsShowing);
        Assert.Equal(0f, game.Gm.lstContent[0].offsetMax.Y);
    }

    /// <summary>
    /// Asks for GlobalAds in its own Awake and keeps what it saw, as the flag has changed by the
    /// time the test can look.
    /// </summary>
    sealed class AsksEarly : Engine.Objects.Behaviour
    {
        public GlobalAds? seen;
        public bool flagged;

        protected override void Awake()
        {
            seen = GlobalAds.instance;
            flagged = GlobalAds.isnitfun;
        }
    }

    [Fact]
    public void A_GlobalAds_found_by_the_accessor_before_it_starts_keeps_itself_and_later_copies_go()
    {
        AsksEarly? asker = null;
        // The ??= keeps the first asker if the callback runs again for a later scene, so its early
        // reading is not replaced.
        using var s = new ServiceStage(extra: () => asker ??= new GameObject("Asker").AddComponent<AsksEarly>());
        s.Start();
        var early = asker!.seen;
        Assert.NotNull(early);
        Assert.True(asker.flagged);
        Assert.Same(early, GlobalAds.instance);
        // The flag was true when the accessor had found the object before its start, and is
        // cleared once it has started.
        Assert.False(GlobalAds.isnitfun);
        Assert.True(early!.gameObject.IsPersistent);

        s.Load("GamePlay");
        Assert.Same(early, GlobalAds.instance);
        // The first object is persistent and survives the load, so exactly one may remain,
        // whatever the new scene brought.
        Assert.Single(Engine.EngineObject.FindObjectsOfType<GlobalAds>());
    }
}
