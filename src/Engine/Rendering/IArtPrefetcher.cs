namespace Engine.Rendering;

/// <summary>
/// A renderer that can make art ready before the scene that draws it is shown, so that scene's first
/// frame finds its textures made. Only a head start: art asked for here and never drawn costs memory
/// for a while, art drawn before it is ready is made as usual.
/// </summary>
public interface IArtPrefetcher
{
    /// <summary>
    /// Starts making the art in the background. Safe from any thread, it takes its time and gives
    /// way to the scene on screen. A new call replaces what an earlier one has not made yet.
    /// </summary>
    void Prefetch(IReadOnlyList<ArtNeed> art);

    /// <summary>
    /// As the scene that draws the art is built (from any thread): makes it on every core at once, and
    /// the scene's first frame takes it instead of making it again.
    /// </summary>
    void PrefetchNow(IReadOnlyList<ArtNeed> art);

    /// <summary>
    /// Has text of this style at this pixel size ready to draw before a scene shows it (on the main
    /// thread, in a frame with time to spare), so its first frames make no font.
    /// </summary>
    void PrefetchText(FontStyle style, int pixels);

    /// <summary>
    /// Notes the art of sprites named <paramref name="namePrefix"/>... that the next
    /// <paramref name="frames"/> frames make, and adds it to what is kept under <paramref name="key"/>
    /// (letters, digits and dashes), for this run and later ones.
    /// </summary>
    void RecordArt(string key, int frames, string namePrefix);

    /// <summary>What <see cref="RecordArt"/> kept under <paramref name="key"/>: sprite names and pixel sizes. Any thread.</summary>
    IReadOnlyList<(string Sprite, int Width, int Height)> RecordedArt(string key);
}
