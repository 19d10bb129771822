using System.Text;
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Game.FindIt;
using Game.Core;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>The title shows before the rest of the menu is built; what is built behind it ends up as if built at once.</summary>
[Collection(GameStatics.Name)]
public class TitleFirstTests
{
    /// <summary>Every object of the scene: its path, whether it is on, its place among its siblings, its text and its widget's animation.</summary>
    internal static string Dump()
    {
        var lines = new List<string>();
        foreach (var root in GameObject.FindObjectsOfType<Transform>(true))
        {
            var go = root.gameObject;
            var path = new StringBuilder(go.name);
            for (var p = root.parent; p is not null; p = p.parent) path.Insert(0, p.gameObject.name + "/");
            string text = go.GetComponent<Text>()?.text ?? "";
            // The heart countdown ticks from when the economy is built: behind the title, a frame later.
            if (go.name == "Time" && path.ToString().StartsWith("EconomyCanvas/", StringComparison.Ordinal)) text = "(clock)";
            string pose = go.GetComponent<Engine.Skeleton.SkeletonGraphic>()?.AnimationState?.GetCurrent(0)?.Animation.Name ?? "";
            lines.Add($"{path} {go.activeSelf} {root.GetSiblingIndex()} {text} {pose}");
        }
        lines.Sort(StringComparer.Ordinal);
        return string.Join("\n", lines);
    }

    static string Scene(bool spread, Action<LevelGame> store, double seconds)
    {
        using var game = new LevelGame(spreadBuilds: spread).WithPurse(300, 4);
        store(game);
        game.StartMenu();
        game.Step(seconds);
        return Dump();
    }

    public static TheoryData<string, int, int, bool> Stores => new()
    {
        // A first start, a player in chapter 5 (joints open), one who picked French, one who turned the music and sounds off.
        { "fresh", 0, 0, false },
        { "chapter 5", 45, 0, false },
        { "in French", 12, 1, false },
        { "muted", 12, 0, true },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_menu_built_behind_the_title_is_the_menu_built_at_once(string _, int frontier, int language, bool muted)
    {
        void Store(LevelGame g)
        {
            if (frontier > 0) Dev.DevProgress.Apply(g.Store, frontier);
            g.Store.SetFloat(StoreKeys.FirstTime, 0.1f);
            if (language > 0)
            {
                g.Store.SetInt(StoreKeys.SelectLanguage, 1);
                g.Store.SetInt(StoreKeys.Language, language);
            }
            if (muted)
            {
                g.Store.SetInt(StoreKeys.MusicMute, 1);
                g.Store.SetInt(StoreKeys.SoundsMute, 1);
            }
            GM.isMoveMain = false;
        }
        string atOnce = Scene(false, Store, 1.0);
        string behind = Scene(true, Store, 1.0);
        Assert.Equal(atOnce, behind);
    }

    [Fact]
    public void The_title_comes_first_and_play_pressed_at_once_opens_the_whole_map()
    {
        using var game = new LevelGame(spreadBuilds: true).WithPurse(300, 4);
        Dev.DevProgress.Apply(game.Store, 3);
        GM.isMoveMain = false;
        game.Host.Start(0);
        // Only the title is there for its first frame.
        Assert.True(MapSteps.Menu.UI_Main!.activeSelf);
        Assert.Null(GameObject.Find("lv1", true));
        Assert.False(SceneBuild.IsComplete);
        // The title's theme is there; the chapters' themes are made once the title shows.
        var music = MapSteps.Menu.soundsManager!.lstMusics;
        Assert.NotNull(music[0].clip);
        Assert.Null(music[1].clip);

        game.Press(LevelGame.HitAreaOf(MapSteps.Menu.btnSkipIntro!));
        Assert.True(MapSteps.MapShown);
        Assert.True(SceneBuild.IsComplete);
        // The avatar stands on the level to play, as it does on a map built at once.
        Assert.Equal("lv3", MapSteps.Menu.icon_Select_Chapter!.transform.parent!.gameObject.name);
        Assert.All(music, s => Assert.NotNull(s.clip));
        Assert.Equal("Music_Chapter_0", music[1].clip!.name);
    }
}
