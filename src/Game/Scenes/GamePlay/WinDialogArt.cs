using Engine.Rendering;

namespace Game.Scenes.GamePlay;

/// <summary>
/// Has the win dialog's bigger art made while the level plays, so the frame it opens in and the
/// frames its stars pop in make none of it. Asked for once only a few items are left to find: late
/// enough that what the level draws meanwhile (a zoom makes big rasters) does not push it out of
/// the texture budget, early enough that a worker has it ready long before the last find. Sizes
/// are the largest each picture reaches on screen (in canvas units): one raster then serves every
/// size it passes through, as a raster up to twice the size drawn is used as it is.
/// </summary>
public sealed class WinDialogArt : Behaviour
{
    /// <summary>Items left to find when the art is asked for.</summary>
    public const int ItemsLeft = 1;

    static readonly (string sprite, float size)[] Largest =
    [
        // The rays behind the dialog breathe between their size and 8 % more.
        ("ui/found_glow", 1000f * 1.08f),
        // The stars grow from nothing to a little more than they settle at: two rasters cover that.
        ("ui/star_empty", 91f),
        ("ui/star_empty", 143f),
        ("ui/star", 91f),
        ("ui/star", 176f),
        ("ui/button_round_orange", 114f),
        ("ui/button_round_blue", 47f),
        ("ui/icon_home", 59f),
        ("ui/icon_retry", 59f),
        ("ui/icon_video", 47f),
        ("ui/icon_video", 20f),
        ("ui/coin", 24f),
        ("ui/sparkle", 38f),
        ("ui/confetti", 38f),
    ];

    bool asked, filled;

    protected override void Update()
    {
        if (asked || Game.FindIt.Level.instance is not { } level) return;
        // The list fills as the board is laid out: wait until it has held something.
        if (level.lstHint.Count > 0) filled = true;
        if (filled && level.lstHint.Count <= ItemsLeft) Ask();
    }

    void Ask()
    {
        asked = true;
        var host = Engine.Hosting.GameHost.Current;
        if (host.Platform.Renderer is not IArtPrefetcher prefetcher) return;
        prefetcher.Prefetch(Needs(host.Sprites, host.Screen.width));
        // The "Next" label, and the size its button's entrance passes through last.
        float scale = Math.Max(1, host.Screen.width) / 1280f;
        foreach (int size in (ReadOnlySpan<int>)[34, 35])
            prefetcher.PrefetchText(FontStyle.Bold, (int)MathF.Round(size * scale));
    }

    /// <summary>The art at its largest in pixels on a screen of this size (the game's canvases keep 1280 units across).</summary>
    public static List<ArtNeed> Needs(SpriteLibrary sprites, int screenWidth)
    {
        float scale = Math.Max(1, screenWidth) / 1280f;
        var needs = new List<ArtNeed>(Largest.Length);
        foreach (var (name, size) in Largest)
            needs.Add(new ArtNeed(sprites.Get(name), size * scale, size * scale));
        return needs;
    }
}
