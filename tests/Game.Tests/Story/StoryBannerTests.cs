/*
 * Shows a banner over a running episode, then hides it, and checks that the story content's upper
 * edge moves and returns.
 */
using Game.Services;
using Game.Tests.Support;

namespace Game.Tests.Story;

/// <summary>The banner's room in the story scene.</summary>
[Collection(GameStatics.Name)]
public class StoryBannerTests
{
    [Fact]
    public void A_banner_gives_the_story_content_its_room_and_its_end_takes_it_back()
    {
        using var game = new LevelGame().WithPurse(100, 5);
        game.StartEpisode(13);
        var content = StorySteps.Director.lstContent[0];
        GlobalAds.instance!.ShowAds();
        // Banner height is measured against a 720-pixel screen: 90 pixels on a canvas 1080 high
        // would be 135 units.
        float h = StorySteps.Director.canvas!.rect.height * (GlobalAds.GetBannerAdsPixelHeight() / 720f);
        Assert.True(h > 0);
        Assert.Equal(h, content.offsetMax.Y, 2);
        Assert.Equal(0, content.offsetMin.Y);
        GlobalAds.instance.HideAds();
        Assert.Equal(0, content.offsetMax.Y);
    }
}
