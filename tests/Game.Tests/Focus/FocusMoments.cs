/*
 * Keeps a table of named game screens, with helpers that drive and read keyboard focus on them. A
 * test takes a name from Names, finds its entry through Named and calls Open, which starts a new
 * LevelGame and plays it forward by taps and stepped time until the screen is up; the caller
 * disposes that game. Key then sends presses, while FocusedPath and ReachablePaths turn the
 * navigator's buttons into slash-joined paths, to be matched by prefix against StartsIn and
 * Reaches. Renaming an object in a scene therefore breaks the entries that spell out its path.
 */
using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Focus;

/// <summary>
/// Moments of the game a keyboard player meets, each with where the ring must start (the dialog
/// on top) and the only places focus may reach then (the dialog, and the wallet that is drawn over
/// every dialog and takes taps there too).
/// </summary>
public static class FocusMoments
{
    /// <summary>
    /// Serves both as an allowed prefix and as the start of a tapped path, so it must keep its
    /// closing slash: Wallet + "Hearts/Hit" would otherwise name no object.
    /// </summary>
    const string Wallet = "EconomyCanvas/Economy/Wallet/";

    /// <summary>
    /// Open is a delegate so that the static table holds no running game and two calls give two
    /// separate games. StartsIn and Reaches are path prefixes; StartsIn may also name a single
    /// button, as "map" does with lv5.
    /// </summary>
    public sealed record Moment(string Name, Func<LevelGame> Open, string StartsIn, string[] Reaches);

    /// <summary>
    /// The frontier decides which level the ring starts on: the default 5 goes with lv5 in the
    /// "map" entry, so change them together. Hearts decide which dialog a tap on the wallet's
    /// hearts opens: 0 brings up Refill, 2 brings up HUB_heart.
    /// </summary>
    static LevelGame Map(int frontier = 5, int hearts = 5)
    {
        var game = MenuGame.AtMap(frontier, g => g.Store.SetInt(StoreKeys.Heart, hearts));
        game.ClearMap();
        return game;
    }

    static LevelGame Title()
    {
        var game = MenuGame.Fresh();
        game.Step(2);
        return game;
    }

    /// <summary>
    /// Hands back the same game so that a tap can be chained inside a table entry. The wait gives
    /// the tapped dialog time to come up before its paths are read; the book is given 1.5 instead
    /// of 1.
    /// </summary>
    static LevelGame Then(this LevelGame game, string tap, double wait = 1)
    {
        game.Press(game.Driver.Get(tap));
        game.Step(wait);
        return game;
    }

    /// <summary>
    /// Fixes 5 hearts; the entry that needs fewer starts its own level.
    /// </summary>
    static LevelGame Level() => new LevelGame().WithPurse(500, 5).StartLevel(12).UntilPlaying();

    public static readonly Moment[] All =
    [
        new("title", Title, "Canvas/UI_Main/", ["Canvas/UI_Main/"]),
        new("info", () => Title().Then("Canvas/UI_Main/Buttons/Info/Hit"), "Canvas/dialog_Info/", ["Canvas/dialog_Info/"]),
        new("title settings", () => Title().Then("Canvas/UI_Main/Buttons/Settings/Hit"), "Canvas/Panel_Setting/", ["Canvas/Panel_Setting/"]),
        new("map", () => Map(), "Canvas/Panel_level/Scroll/Content/Buttons/Front_0/lv5", ["Canvas/Panel_level/", Wallet]),
        new("map settings", () => Map().Then("Canvas/Panel_level/Hud/Settings/Hit"), "Canvas/Panel_Setting/", ["Canvas/Panel_Setting/", Wallet]),
        new("shop", () => Map().Then(Wallet + "Coins/More/Hit"), "EconomyCanvas/Economy/Shop/", ["EconomyCanvas/Economy/Shop/", Wallet]),
        new("refill", () => Map(hearts: 0).Then(Wallet + "Hearts/Hit"), "EconomyCanvas/Economy/Refill/", ["EconomyCanvas/Economy/Refill/", Wallet]),
        new("hearts", () => Map(hearts: 2).Then(Wallet + "Hearts/Hit"), "EconomyCanvas/Economy/HUB_heart/", ["EconomyCanvas/Economy/HUB_heart/", Wallet]),
        new("book", () => Map(11).Then("Canvas/Panel_level/Hud/BookButton/Hit", 1.5), "Canvas/Book/", ["Canvas/Book/", Wallet]),
        new("level", Level, "Canvas/HUD/", ["Canvas/HUD/"]),
        new("pause", () =>
        {
            var game = Level();
            game.Pause();
            return game;
        }, "Canvas/Dialog_Pause/", ["Canvas/Dialog_Pause/", Wallet]),
        new("leave question", () =>
        {
            var game = Level();
            game.Pause();
            // Home in the pause dialog asks before it leaves, so this press puts PauseManager on
            // top and Dialog_Pause drops out of the reachable prefixes.
            game.Press(LevelGame.HitAreaOf(game.Gm.btn_Home_Pause_Spine!.gameObject));
            game.Step(1);
            return game;
        }, "Canvas/PauseManager/", ["Canvas/PauseManager/", Wallet]),
        new("lose", () =>
        {
            var game = Level();
            game.LoseLevel();
            return game;
        }, "Canvas/Panel_Lose/", ["Canvas/Panel_Lose/", Wallet]),
        new("retry", () =>
        {
            var game = Level();
            game.LoseLevel();
            // The retry panel follows the lose panel, so the level has to be lost before this
            // call.
            game.GiveUpAndWaitForRetry();
            return game;
        }, "Canvas/Pane_HUB_retry/", ["Canvas/Pane_HUB_retry/", Wallet]),
        new("win", () =>
        {
            var game = Level();
            game.WinLevel();
            // The stars' coins fly to the counter first: a press compared with another must not race them.
            game.Step(4);
            return game;
        }, "Canvas/Panel_Win/", ["Canvas/Panel_Win/", Wallet]),
        new("story choice", () =>
        {
            var game = new LevelGame().WithPurse(500, 5).StartEpisode(5);
            // A screen that never came up throws here, so a failed setup is not mistaken for a
            // focus failure.
            if (!game.UntilOffer()) throw new InvalidOperationException("no items were offered");
            game.Step(0.5);
            return game;
        }, "Canvas/Content/Chapters/", ["Canvas/Content/Chapters/", "Canvas/btnPause/", Wallet]),
        new("story skip", () =>
        {
            var game = new LevelGame().WithPurse(500, 5).StartEpisode(10);
            if (!game.Driver.UntilShown("Canvas/skipIcon", 8)) throw new InvalidOperationException("no cutscene with its skip button");
            game.Step(0.5);
            return game;
        }, "Canvas/skipIcon/", ["Canvas/skipIcon/", "Canvas/btnPause/", Wallet]),
        new("story pause", () =>
        {
            var game = new LevelGame().WithPurse(500, 5).StartEpisode(5);
            if (!game.UntilOffer()) throw new InvalidOperationException("no items were offered");
            // The result can be dropped because Then returns this same game.
            game.Then("Canvas/btnPause/Hit");
            return game;
        }, "Canvas/Dialog_Pause/", ["Canvas/Dialog_Pause/", Wallet]),
        new("story retry", () =>
        {
            var game = new LevelGame().WithPurse(500, 5).StartEpisode(5);
            if (!game.UntilOffer()) throw new InvalidOperationException("no items were offered");
            game.Pick(right: false);
            // "No thanks" comes up a moment after the offer of a retry.
            if (!game.Driver.Until(() => game.ReachablePaths().Any(p => p.EndsWith("/NoThanks/Hit", StringComparison.Ordinal)), 15))
                throw new InvalidOperationException("the retry was not offered");
            return game;
        }, "Canvas/Dialog_Lose/", ["Canvas/Dialog_Lose/", Wallet]),
        new("hearts in a level", () =>
        {
            // Two hearts, as in "hearts", but tapped over the lose panel: the hearts dialog must
            // then shut Panel_Lose out of reach.
            var game = new LevelGame().WithPurse(500, 2).StartLevel(12).UntilPlaying();
            game.LoseLevel();
            game.Press(game.Driver.Get(Wallet + "Hearts/Hit"));
            game.Step(1);
            return game;
        }, "EconomyCanvas/Economy/HUB_heart/", ["EconomyCanvas/Economy/HUB_heart/", Wallet]),
    ];

    /// <summary>
    /// Single throws for an unknown name and also for one used twice, so names in the table must
    /// stay unique.
    /// </summary>
    public static Moment Named(string name) => All.Single(m => m.Name == name);

    public static IEnumerable<object[]> Names => All.Select(m => new object[] { m.Name });

    /// <summary>
    /// Climbs to the root first and appends names on the way back: Hit under Info under a root
    /// Canvas gives "Canvas/Info/Hit". Siblings of one name share a path.
    /// </summary>
    public static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;

    public static FocusNavigator Focus(this LevelGame game)
    {
        game.Host.MakeCurrent();
        return game.Host.Events.Focus;
    }

    /// <summary>
    /// Null also when a button still holds the focus but the ring is hidden, since the pattern asks
    /// for both.
    /// </summary>
    public static string? FocusedPath(this LevelGame game) => game.Focus() is { Visible: true, Focused: { } b } ? PathOf(b.transform) : null;

    /// <summary>
    /// Keeps the navigator's order, so callers sort before comparing.
    /// </summary>
    public static string[] ReachablePaths(this LevelGame game) => game.Focus().Reachable().Select(b => PathOf(b.transform)).ToArray();

    /// <summary>A key pressed and let go, a frame each.</summary>
    public static void Key(this LevelGame game, Engine.Input.KeyCode key, bool shift = false)
    {
        // Shift goes down before the key and stays down through its press and release. Letting it
        // go needs the extra frame below, or the release would still be pending when the caller
        // reads the focus.
        if (shift) game.Platform.Key(Engine.Input.KeyCode.LeftShift, true);
        game.Driver.PressKey(key);
        if (shift)
        {
            game.Platform.Key(Engine.Input.KeyCode.LeftShift, false);
            game.Frames(1);
        }
    }
}
