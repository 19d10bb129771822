/*
 * Drives full-screen and banner adverts through a headless game and checks what the player sees
 * and which notifications come out. Each test builds an AdStage, loads an advert, shows it and
 * then inspects the view held by the stage's Pump. Two clocks matter: Driver steps move the game
 * and the countdown, while notifications arrive on the network's own thread, so tests wait for
 * them with Until before asserting.
 */
using System.Numerics;
using Desktop.Services;
using Engine;
using Engine.Audio;
using Engine.Services;
using Engine.Timing;

namespace Desktop.Tests.Services;

/// <summary>The adverts on screen: engine UI above the game, covering it, counting down, and closing on their buttons.</summary>
public class AdViewTests
{
    /// <summary>
    /// Subscribes before loading so that "loaded" is recorded too, then waits until the video is
    /// ready to show. The caller owns the returned stage and must dispose it.
    /// </summary>
    static (AdStage stage, IRewardedVideoAd video, AdEvents events) LoadedVideo(double seconds = 3)
    {
        var stage = new AdStage(videoSeconds: seconds);
        var video = stage.Network.RewardedVideo;
        var events = new AdEvents().Watch(video);
        video.LoadAd(AdRequest.CreateDefault(), AdStage.Rewarded);
        Assert.True(stage.Until(video.IsLoaded));
        return (stage, video, events);
    }

    static Vector2 Centre(AdStage stage) => new(stage.Platform.Width / 2f, stage.Platform.Height / 2f);

    /// <summary>Something of the game's that reacts to Esc, as the level's pause does.</summary>
    sealed class EscWatcher : Engine.Objects.Behaviour
    {
        /// <summary>
        /// Counts the frames in which the game itself saw Esc go down.
        /// </summary>
        public int Seen;

        protected override void Update()
        {
            if (Engine.Input.Input.GetKeyDown(Engine.Input.KeyCode.Escape)) Seen++;
        }
    }

    [Fact]
    public void Esc_closes_a_video_as_its_close_button_does_paying_nothing_early_and_the_game_never_sees_it()
    {
        var (stage, video, events) = LoadedVideo(5);
        using var _ = stage;
        var watcher = new Engine.Objects.GameObject("Game").AddComponent<EscWatcher>();
        video.Show();
        stage.Driver.Frames(2);
        // One second into a five second video, so the Esc below comes well before the reward is
        // due.
        stage.Driver.Step(1);

        // The key is held for one frame and then released, so the press is a single key-down that
        // either the advert or the game could see.
        stage.Platform.Key(Engine.Input.KeyCode.Escape, true);
        stage.Driver.Frames(1);
        stage.Platform.Key(Engine.Input.KeyCode.Escape, false);
        stage.Driver.Frames(2);

        Assert.True(stage.Until(() => events.Has("closed")));
        Assert.Null(stage.Pump.FullScreen);
        Assert.False(events.Has("rewarded"));
        Assert.Equal(1f, Time.timeScale);
        // The watcher was alive during the press, so zero means the advert kept the key from the
        // game.
        Assert.Equal(0, watcher.Seen);

        // With no advert up, Esc is the game's again.
        stage.Platform.Key(Engine.Input.KeyCode.Escape, true);
        stage.Driver.Frames(1);
        stage.Platform.Key(Engine.Input.KeyCode.Escape, false);
        stage.Driver.Frames(1);
        Assert.Equal(1, watcher.Seen);
    }

    [Fact]
    public void The_video_covers_the_game_counts_down_and_rewards_only_at_its_end()
    {
        var (stage, video, events) = LoadedVideo(3);
        using var _ = stage;
        video.Show();
        stage.Driver.Frames(2);

        var view = stage.Pump.FullScreen!;
        Assert.True(view.IsVideo);
        Assert.Equal("Reward in 3 s", view.countdown!.text);
        // Taps anywhere land on the advert, and the game's clock and sound are held.
        Assert.True(stage.Driver.HitAt(Centre(stage))!.transform.IsChildOf(view.transform));
        // The countdown below still moves while timeScale is 0, so it cannot depend on scaled game
        // time.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        Assert.True(stage.Until(() => events.Has("started")));

        // About 1.4 s of the 3 s are left, and the label rounds up to 2.
        stage.Driver.Step(1.6);
        Assert.Equal("Reward in 2 s", view.countdown.text);
        Assert.False(events.Has("rewarded"));

        // Brings the total to at least 3.1 s, just past the video's end, so the reward falls due
        // in this step.
        stage.Driver.Step(1.5);
        Assert.True(stage.Until(() => events.Has("rewarded")));
        Assert.True(view.earned!.activeSelf);

        stage.Driver.Tap(view.close!);
        stage.Driver.Frames(2);
        Assert.True(stage.Until(() => events.Has("closed")));
        // Compares the whole list, so a missing, repeated or misplaced notification fails as well.
        Assert.Equal(["loaded", "opening", "started", "rewarded", "closed"], events.Names);
        // Handlers run on the network's thread and not on the thread that steps the game, so code
        // that subscribes must not assume the game thread.
        Assert.All(events.Threads, t => Assert.Equal("ad-network", t));
        Assert.Null(stage.Pump.FullScreen);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        // Showing uses up the loaded video; another needs a new LoadAd.
        Assert.False(video.IsLoaded());
    }

    [Fact]
    public void Closing_the_video_before_its_end_gives_no_reward()
    {
        var (stage, video, events) = LoadedVideo(3);
        using var _ = stage;
        video.Show();
        stage.Driver.Step(1);
        stage.Driver.Tap(stage.Pump.FullScreen!.close!);
        Assert.True(stage.Until(() => events.Has("closed")));
        // Steps past the full three seconds after closing, then sleeps so the network's thread has
        // real time to deliver a late reward. Without both, a wrong reward could arrive after the
        // assertion.
        stage.Driver.Step(3);
        Thread.Sleep(50);
        Assert.DoesNotContain("rewarded", events.Names);
    }

    [Theory]
    [InlineData("Close")]
    [InlineData("Play")]
    public void The_interstitial_covers_the_game_and_either_button_closes_it(string button)
    {
        using var stage = new AdStage();
        var ad = stage.Network.CreateInterstitial(AdStage.Interstitial);
        var events = new AdEvents().Watch(ad);
        ad.LoadAd(AdRequest.CreateDefault());
        Assert.True(stage.Until(ad.IsLoaded));

        ad.Show();
        stage.Driver.Frames(2);
        var view = stage.Pump.FullScreen!;
        Assert.False(view.IsVideo);
        // A point 20 pixels in from two edges, to show that the cover reaches the corners and not
        // just the middle.
        Assert.True(stage.Driver.HitAt(new Vector2(20, stage.Platform.Height - 20))!.transform.IsChildOf(view.transform));

        // A button may sit directly under the view or inside its Card. Find gives null when there
        // is no such child, so the second lookup runs only then.
        var target = view.transform.Find(button) ?? view.transform.Find("Card")!.Find(button)!;
        stage.Driver.Tap(target.gameObject);
        Assert.True(stage.Until(() => events.Has("closed")));
        Assert.Equal(["loaded", "opening", "closed"], events.Names);
        Assert.Null(stage.Pump.FullScreen);
    }

    /// <summary>
    /// The last two rows share a width and a dpi but expect 100 and 64 units, so the strip's height
    /// depends on the window's height as well as its density.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 96f, 48f)]
    [InlineData(1280, 1280, 320f, 100f)]
    [InlineData(1280, 800, 320f, 64f)]
    public void The_banner_strip_shows_once_loaded_at_the_standard_height_and_hides_on_request(int width, int height, float dpi, float canvasUnits)
    {
        using var stage = new AdStage(width: width, height: height, dpi: dpi);
        var banner = stage.Network.CreateBanner(AdStage.Banner, AdSize.Standard, AdPosition.Bottom);
        var events = new AdEvents().Watch(banner);
        stage.Driver.Frames(2);
        Assert.Null(stage.Pump.BannerView);

        banner.LoadAd(AdRequest.CreateDefault());
        // Loading alone brings up the strip; no Show call is needed. The pattern also covers the
        // time when BannerView is still null.
        Assert.True(stage.Until(() => stage.Pump.BannerView is { gameObject.activeSelf: true }));
        var strip = (Engine.Objects.RectTransform)stage.Pump.BannerView!.transform;
        // The canvas is 1280 units across the window's width.
        Assert.Equal(canvasUnits * 1280f / width, strip.rect.height, 2);
        // A lower anchor of 0 ties the strip to the bottom edge, as AdPosition.Bottom asked.
        Assert.Equal(0f, strip.anchorMin.Y);

        banner.Hide();
        stage.Driver.Frames(1);
        Assert.False(stage.Pump.BannerView.gameObject.activeSelf);
        banner.Show();
        stage.Driver.Frames(1);
        Assert.True(stage.Pump.BannerView.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_full_screen_advert_is_refused_while_one_is_up()
    {
        var (stage, video, _) = LoadedVideo();
        using var __ = stage;
        var ad = stage.Network.CreateInterstitial(AdStage.Interstitial);
        ad.LoadAd(AdRequest.CreateDefault());
        Assert.True(stage.Until(ad.IsLoaded));
        // Both Show calls come before any frame is stepped, so the refusal must hold even when the
        // video's view has had no frame yet.
        video.Show();
        ad.Show();
        stage.Driver.Frames(2);
        Assert.True(stage.Pump.FullScreen!.IsVideo);
        // A refused Show does not use up the interstitial, so it can still be shown later.
        Assert.True(ad.IsLoaded());
    }
}
