using Game.Core;

namespace Game.FindIt;

/// <summary>
/// The colours and pictures of a level's cues: found items, wrong taps and the countdown bar. The
/// usual green and red, or, with the "ColourCues" setting on, blue and orange, which players who
/// confuse red with green still tell apart. The cues differ in shape and motion as well.
/// </summary>
public sealed record CuePalette(Color Found, Color Wrong, string FoundBadge, string WrongMark, string TimerFill, string TimerFillLow)
{
    public static readonly CuePalette Usual = new(
        Color.FromHex("#5cbf4a"), Color.FromHex("#e0544b"), "ui/check_badge", "ui/wrong_mark", "ui/timer_fill", "ui/timer_fill_low");

    public static readonly CuePalette ColourSafe = new(
        Color.FromHex("#3d8be0"), Color.FromHex("#f08c1a"), "ui/check_badge_blue", "ui/wrong_mark_orange", "ui/timer_fill_blue", "ui/timer_fill_low_orange");

    /// <summary>The palette the player chose; read when a level's cues start.</summary>
    public static CuePalette Current => Prefs.GetInt(StoreKeys.ColourCues) == 1 ? ColourSafe : Usual;

    public static Sprite Art(string name) => Engine.Hosting.GameHost.Current.Sprites.Get(name);
}
