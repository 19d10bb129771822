/*
 * Checks the menu's rules that turn a level number into something shown: the avatar look, the
 * loading bar, the joints, the rating prompt and the page snapper's target. Some tests call the
 * rule directly, such as LoadingLevel.Stretch, while others seed the store, open the map and read
 * animations, positions or panels after a set time. Chapters and joints count from 1 but their
 * lists from 0, so chapter 2 is entry 1.
 */
using Engine.Objects;
using Game.Core;
using Game.FindIt;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>The menu's number rules: avatar looks, the loading panel's stretches, the joint routine and the rating prompt.</summary>
[Collection(GameStatics.Name)]
public class MenuRulesTests
{
    [Fact]
    public void The_avatar_takes_one_look_per_chapter_reached()
    {
        using var game = MenuGame.AtMap(6);
        var icons = SelectIcons.instance!;
        // The look is (highest - 1) / 10 in whole numbers, held at 9: 10 gives 0, 11 gives 1, and
        // 150 would give 14 but stays at 9.
        foreach (var (highest, look) in new[] { (1, 0), (10, 0), (11, 1), (20, 1), (55, 5), (90, 8), (91, 9), (150, 9) })
        {
            game.Store.SetInt("Highest_Level", highest);
            Assert.Equal(look, icons.GetHighest_Level());
        }
        // With no frontier yet the previous look stays.
        game.Store.SetInt("Highest_Level", 0);
        // The 9 is left over from the last case of the loop, so this assert depends on running
        // after it.
        Assert.Equal(9, icons.GetHighest_Level());
    }

    [Theory]
    [InlineData(14, 4, 1)]
    [InlineData(17, 4, 4)]
    [InlineData(11, 3, 1)]
    [InlineData(33, 4, 1)]
    [InlineData(59, 5, 1)]
    [InlineData(61, 5, 3)]
    [InlineData(94, 7, 1)]
    // A level ending in 0 counts within its own chapter's stretch.
    [InlineData(10, 3, 3)]
    [InlineData(20, 3, 3)]
    [InlineData(40, 4, 4)]
    [InlineData(60, 5, 2)]
    [InlineData(70, 6, 2)]
    [InlineData(80, 6, 6)]
    [InlineData(100, 7, 7)]
    public void The_loading_panel_counts_the_levels_of_the_stretch(int level, int done, int times)
    {
        // The first number is the length of the stretch and the second the level's place in it.
        // Levels 14 to 17 form one of 4, so 14 is (4, 1) and 17 is (4, 4). A stretch may cross a
        // chapter: 59 is (5, 1) and 61 is (5, 3).
        Assert.Equal((done, times), LoadingLevel.Stretch(level));
    }

    [Fact]
    public void The_loading_panel_shows_the_levels_own_chapter_and_moves_its_icon_to_a_place_of_its_own()
    {
        using var game = MenuGame.AtMap(15);
        var cover = LevelManager.instance!.loading!;
        cover.gameObject.SetActive(true);
        var panel = cover.gameObject.GetComponentInChildren<LoadingLevel>()!;
        var icon = panel.lstIconChap[1].transform;
        float start = icon.localPosition.X;

        GM._level = 14;
        panel.SetLoad();
        game.Step(1.1);
        // Level 14 is the first of 4, so the bar fills to 1 / 4.
        Assert.Equal(0.25f, panel._percent!.fillAmount, 3);
        Assert.Equal(start + 185, icon.localPosition.X, 1);
        // Asked again, the icon goes to the same place.
        panel.SetLoad();
        game.Step(1.1);
        // The target is a fixed place, not a step from the current one; adding 185 again would end
        // at start + 370.
        Assert.Equal(start + 185, icon.localPosition.X, 1);

        GM._level = 17;
        panel.SetLoad();
        // Level 17 is the last of its 4, so the bar is full at once and the running count is back
        // at 0.
        Assert.Equal(1f, panel._percent!.fillAmount, 3);
        Assert.Equal(0, LoadingLevel.countTimes);

        GM._level = 20;
        panel.SetLoad();
        // Level 20 is still chapter 2, entry 1; dividing 20 by 10 would wrongly pick entry 2. In
        // the same way 100 is entry 9.
        Assert.Same(panel.lstImageChap[1], panel.imgChap!.sprite);
        GM._level = 100;
        panel.SetLoad();
        Assert.Same(panel.lstImageChap[9], panel.imgChap!.sprite);
        Assert.True(panel.lstIconChap[9].activeSelf);
        Assert.Equal(1f, panel._percent!.fillAmount, 3);
    }

    [Fact]
    public void Reaching_31_opens_joint_3_and_its_lanterns_once_and_rests_every_joint_after_a_moment()
    {
        // Wait3 is stored beforehand, so this is not the first arrival and the joint may open
        // straight away.
        using var game = MenuGame.AtMap(31, g => g.Store.SetInt("Wait3", 1));
        var joints = MapSteps.Menu.lstJointBG;
        string Playing(Engine.Skeleton.SkeletonGraphic g) => g.AnimationState!.GetCurrent(0)!.Animation.Name;
        // The lanterns hang under entry 3 of the list, although they open and rest together with
        // joint 3, which is entry 2.
        var lanterns = joints[3].transform.GetChild(0).gameObject.GetComponent<Engine.Skeleton.SkeletonGraphic>()!;
        var fanfare = game.Sounds.lstSounds.Find(x => x.gameObject.name == "OpenJoint_3")!;
        game.Step(0.2);
        Assert.True(game.Store.HasKey("Joint3"));
        Assert.Equal("in_bg_03", Playing(joints[2].anim!));
        Assert.Equal("in_bg_03_duoc", Playing(lanterns));
        Assert.True(fanfare.isPlaying);
        game.Step(1.5);
        Assert.Equal("idle1", Playing(joints[0].anim!));
        Assert.Equal("idle2", Playing(joints[1].anim!));
        Assert.Equal("idle_bg_03", Playing(joints[2].anim!));
        Assert.Equal("idle_bg_03_duoc", Playing(lanterns));

        // Once stored, the routine rests them at once and plays no fanfare.
        fanfare.Stop();
        // The fanfare was stopped just before, so if it plays after this call the routine has
        // started it again.
        MapSteps.Menu.OpenJoint();
        game.Step(0.1);
        Assert.False(fanfare.isPlaying);
        Assert.Equal("idle_bg_03", Playing(joints[2].anim!));
    }

    [Fact]
    public void Joint_4_rests_on_its_own_when_its_opening_ends()
    {
        using var game = MenuGame.AtMap(41, g => g.Store.SetInt("Wait4", 1));
        game.Step(0.1);
        var joint = MapSteps.Menu.lstJointBG[3].anim!;
        Assert.Equal("in_bg_04", joint.AnimationState!.GetCurrent(0)!.Animation.Name);
        game.Step(1.7);
        Assert.Equal("idle2", joint.AnimationState!.GetCurrent(0)!.Animation.Name);
        // The loop flag tells a resting animation from one that would play once and stop.
        Assert.True(joint.AnimationState!.GetCurrent(0)!.Loop);
    }

    [Theory]
    [InlineData(5, true, false, true)]
    [InlineData(10, true, false, true)]
    [InlineData(15, true, false, true)]
    [InlineData(10, true, true, false)]
    [InlineData(11, true, false, false)]
    [InlineData(10, false, false, false)]
    public void The_rating_prompt_shows_on_return_to_the_map_at_5_10_and_15_until_rated(int highest, bool fromLevel, bool rated, bool shown)
    {
        var game = new LevelGame().WithPurse(500, 5);
        using (game)
        {
            // Progress, rating and the return flag must all be in place before StartMenu, because
            // the prompt is read right after it with no further step. At 10 it shows only for an
            // unrated player coming from a level; 11 never shows it.
            Dev.DevProgress.Apply(game.Store, highest);
            if (rated) game.Store.SetInt("Rated", 1);
            GM.isMoveMain = fromLevel;
            game.StartMenu();
            Assert.Equal(shown, MapSteps.Menu.Dialog_Rate!.activeSelf);
        }
    }

    [Fact]
    public void The_page_snapper_doubles_its_target_from_the_second_page_on()
    {
        using var game = MenuGame.AtMap(6);
        var strip = new GameObject("Strip", ui: true);
        for (int i = 0; i < 5; i++) new GameObject("Page" + i, ui: true).transform.SetParent(strip.transform, false);
        var snapper = new GameObject("Snapper").AddComponent<AutoScroll>();
        snapper.contentPanel = (Engine.Objects.RectTransform)strip.transform;
        var targets = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            snapper.SetAutoScroll();
            targets.Add(snapper.target);
            game.Step(1);
            // The strip moves left as the target grows, hence the minus sign, and the second given
            // to each move is enough for isScroll to drop again.
            Assert.Equal(-snapper.target, strip.transform.localPosition.X, 1);
            Assert.False(snapper.isScroll);
        }
        // Each later target is twice the one before: 1280, 2560, 5120, 10240. Adding a page of
        // 1280 each time would give 3840 in third place.
        Assert.Equal(new[] { 1280f, 2560f, 5120f, 10240f }, targets);
    }
}
