using System.Runtime.CompilerServices;
using Engine.Objects;
using Engine.Scenes;
using Game.Audio;
using Game.Economy;
using Game.FindIt;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>
/// A scene's controllers let go of their static slots when the scene is unloaded, so the next scene
/// keeps nothing of the old one alive (the menu's music clips inside a level, say).
/// </summary>
[Collection(GameStatics.Name)]
public class SceneReleaseTests
{
    static readonly Dictionary<string, Func<Behaviour?>> Slots = new()
    {
        ["GameMenu"] = () => GameMenu.instance,
        ["LevelManager"] = () => LevelManager.instance,
        ["SelectIcons"] = () => SelectIcons.instance,
        ["EventScroll"] = () => EventScroll.instance,
        ["LoadingLevel"] = () => LoadingLevel.instance,
        ["GM"] = () => GM.instance,
        ["Level"] = () => Level.instance,
        ["RealTime"] = () => RealTime.instance,
        ["SoundsManager"] = () => SoundsManager.instance,
        ["ShopManager"] = () => ShopManager.instance,
        ["CoinManager"] = () => CoinManager.instance,
        ["Energy"] = () => Energy.instance,
    };

    static LevelGame Open(string scene) =>
        scene == "map" ? MenuGame.AtMap(13) : new LevelGame().WithPurse(500, 5).StartLevel(12).UntilPlaying();

    static void Go(LevelGame game, string scene)
    {
        if (scene == "level")
        {
            game.LoadLevel(13);
            return;
        }
        game.Host.MakeCurrent();
        GM.isMoveMain = true;
        SceneManager.LoadScene("MainMenu");
        Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu" && GameMenu.instance is not null, 3), "the menu did not open");
    }

    [Theory]
    // Gone: slots only the old scene fills. Renewed: slots both scenes fill, now held by the new scene's objects.
    [InlineData("map", "level", "GameMenu,LevelManager,SelectIcons,EventScroll", "SoundsManager,ShopManager,CoinManager,Energy")]
    [InlineData("level", "map", "GM,Level,RealTime", "SoundsManager,ShopManager,CoinManager,Energy")]
    [InlineData("level", "level", "", "GM,Level,RealTime,SoundsManager,ShopManager,CoinManager,Energy")]
    public void Leaving_a_scene_empties_its_slots_and_leaves_the_new_scenes_own(string from, string to, string gone, string renewed)
    {
        using var game = Open(from);
        string[] goneNames = gone.Split(',', StringSplitOptions.RemoveEmptyEntries);
        string[] renewedNames = renewed.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var before = goneNames.Concat(renewedNames).ToDictionary(n => n, n => Slots[n]() ?? throw new InvalidOperationException(n + " is not filled in the " + from));

        Go(game, to);
        game.Frames(2);

        Assert.All(goneNames, n => Assert.Null(Slots[n]()));
        Assert.All(renewedNames, n =>
        {
            var now = Slots[n]();
            Assert.NotNull(now);
            Assert.NotSame(before[n], now);
            Assert.False(now.IsDestroyed, n + " points at a destroyed object");
        });
    }

    [Fact]
    public void A_level_entered_from_the_map_lets_the_old_menu_be_collected()
    {
        using var game = MenuGame.AtMap(13);
        var menu = WeakSlot(() => GameMenu.instance);
        var map = WeakSlot(() => LevelManager.instance);

        game.LoadLevel(12);
        game.Frames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Null(GameMenu.instance);
        Assert.False(menu.IsAlive, "the old menu is still reachable");
        Assert.False(map.IsAlive, "the old map is still reachable");
    }

    // Made in a frame of its own, so no local of the test keeps the object alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference WeakSlot(Func<Behaviour?> slot) => new(slot() ?? throw new InvalidOperationException("the slot is empty"));
}
