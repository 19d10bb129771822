using Engine.Rendering;

namespace Desktop.Typography;

/// <summary>
/// The splash's font size, baked on a worker while the window opens: the faces are found and the
/// language tables read by then, so it is baked once, with every letter the game's texts use, and
/// the first frame only uploads its atlas (baking it there, then again for the tables' letters,
/// took the main thread ~40 ms). It stays in the font cache as the first size of its style.
/// </summary>
internal static class SplashFont
{
    public const FontStyle Style = FontStyle.Bold;

    /// <summary>The splash text's size for a window this tall.</summary>
    public static int Pixels(int windowHeight) => (int)Math.Max(24, windowHeight / 14f);

    /// <summary>The letters of the language tables beyond the base set, each once, in the order a font cache adds them.</summary>
    public static string TableLetters(string tables)
    {
        var set = new HashSet<int>(CharacterSet.Base());
        var added = new List<int>();
        CharacterSet.AddFrom(tables, set, added);
        var text = new System.Text.StringBuilder(added.Count * 2);
        foreach (int cp in added) text.Append(char.ConvertFromUtf32(cp));
        return text.ToString();
    }

    /// <summary>Bakes <paramref name="pixels"/> of the splash's face with the base set and the tables' letters, once both are known.</summary>
    public static Task<PreparedFont> Bake(Task<(FontFace regular, FontFace bold)> faces, Task<string> tableLetters, int pixels) =>
        Bake(faces, tableLetters, Style, pixels);

    /// <summary>The same for any size of either face, as a font cache that carries those letters bakes it.</summary>
    public static Task<PreparedFont> Bake(Task<(FontFace regular, FontFace bold)> faces, Task<string> tableLetters, FontStyle style, int pixels) => Task.Run(async () =>
    {
        var (regular, bold) = await faces.ConfigureAwait(false);
        var chars = CharacterSet.Base();
        CharacterSet.AddFrom(await tableLetters.ConfigureAwait(false), new HashSet<int>(chars), chars);
        return BakedFont.Prepare(style is FontStyle.Bold or FontStyle.BoldAndItalic ? bold : regular, pixels, chars.ToArray());
    });
}
