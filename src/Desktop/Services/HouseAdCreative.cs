/*
 * Holds the fixed list of house adverts and picks from it in rotation by a running counter kept by
 * the caller. The list must not be empty: Pick divides by its length and BannerAdView starts from
 * its first entry.
 */
namespace Desktop.Services;

/// <summary>One of the game's house adverts: a land to show, its tagline and the items "found" in the video.</summary>
public sealed record HouseAdCreative(string Backdrop, string Tagline, string Line, string[] Items)
{
    public const string Title = "Hidden Chapters";

    public static readonly HouseAdCreative[] All =
    [
        new("backdrops/ch2", "New lands every week", "Ten chapters, a hundred hidden scenes", ["items/compass", "items/anchor", "items/ship_wheel"]),
        new("backdrops/ch1", "What hides in the woods?", "Spot every item before the clock runs out", ["items/owl", "items/lantern", "items/old_key"]),
        new("backdrops/ch5", "Dive into Coral Deep", "Find the treasures, follow the story", ["items/starfish", "items/sea_horse", "items/diving_mask"]),
        new("backdrops/ch4", "Frostpeak awaits", "Cosy puzzles for cold evenings", ["items/mitten", "items/ice_skate", "items/cocoa_mug"]),
    ];

    /// <summary>
    /// Turn 5 gives index 1. The unsigned casts keep the index in range if the counter overflows to
    /// a negative: -1 gives 3.
    /// </summary>
    public static HouseAdCreative Pick(int turn) => All[(int)((uint)turn % (uint)All.Length)];
}
