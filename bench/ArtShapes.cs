/*
 * Renders each item and clutter picture to an alpha mask, measures it, and stores the result back
 * in the two manifests it was read from. Run parses a manifest, and its local Fill adds the bounds
 * from Bounds and the mask from Mask to each entry in place. Write then prints the whole tree
 * again, so fields it doesn't touch survive. A picture that can't be rendered is counted and
 * skipped, and the count decides the exit code.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Desktop.Rendering;
using Engine.Rendering;
using Game.Content.Art;

namespace Benchmarks;

/// <summary>
/// `dotnet run -c Release --project bench -- art-shapes [assets folder]`: renders every item and
/// piece of scenery and writes its opaque bounds and its coarse opacity mask into the items' and the
/// scenery's manifests (src/Game/Assets/svg by default), for the board planner. Run it after the art changes.
/// </summary>
public static class ArtShapes
{
    const int Side = 256;

    public static int Run(string[] args)
    {
        // The first argument is the mode word, so the folder is the second. The default is
        // relative to the current directory.
        string assets = args.Length > 1 ? args[1] : Path.Combine("src", "Game", "Assets");
        var sprites = new SpriteLibrary(assets);
        var rasterizer = new SkiaSpriteRasterizer();
        int failed = 0;
        void Fill(JsonObject entry, string sprite)
        {
            var s = sprites.Get(sprite);
            var alpha = s.IsMissing ? null : rasterizer.RasterizeAlpha(s, Side);
            if (alpha is null)
            {
                // The entry is left untouched, so a picture that fails keeps whatever bounds and
                // mask the manifest already had.
                Console.WriteLine($"{sprite}: could not be rendered");
                failed++;
                return;
            }
            entry["bounds"] = Bounds(alpha, s.size);
            entry["mask"] = Mask(alpha);
        }

        var itemsPath = Path.Combine(assets, "svg", "items", "manifest.json");
        var items = JsonNode.Parse(File.ReadAllText(itemsPath))!.AsObject();
        foreach (var e in items["items"]!.AsArray()) Fill(e!.AsObject(), Sprite(e["file"]!.GetValue<string>()));
        File.WriteAllText(itemsPath, Write(items));

        var clutterPath = Path.Combine(assets, "svg", "clutter", "manifest.json");
        var clutter = JsonNode.Parse(File.ReadAllText(clutterPath))!.AsObject();
        // Clutter sprites are named from two fields: chapter 3 with name "lamp" gives
        // "clutter/ch3_lamp".
        foreach (var e in clutter["clutter"]!.AsArray())
            Fill(e!.AsObject(), $"clutter/ch{e["chapter"]!.GetValue<int>()}_{e["name"]!.GetValue<string>()}");
        File.WriteAllText(clutterPath, Write(clutter));
        Console.WriteLine($"art shapes written, {failed} pictures failed");
        return failed == 0 ? 0 : 1;
    }

    static string Sprite(string file) => file.EndsWith(".svg", StringComparison.Ordinal) ? file[..^4] : file;

    /// <summary>The box of pixels more than 3 % opaque, in the SVG's own units.</summary>
    static JsonArray Bounds(AlphaMask alpha, System.Numerics.Vector2 size)
    {
        // The box starts inside out, so the first opaque pixel sets all four sides. x1 and y1 are
        // exclusive.
        int x0 = alpha.Width, y0 = alpha.Height, x1 = 0, y1 = 0;
        // Sampling is at pixel centres in 0..1 coordinates, with y flipped: row 0 reads near 1.
        for (int y = 0; y < alpha.Height; y++)
            for (int x = 0; x < alpha.Width; x++)
                if (alpha.Sample(new((x + 0.5f) / alpha.Width, 1 - (y + 0.5f) / alpha.Height)) > 0.03f)
                {
                    x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x + 1); y1 = Math.Max(y1, y + 1);
                }
        // With no pixel over the threshold the box is still inside out, and the whole picture is
        // used.
        if (x1 <= x0) return [0, 0, (int)size.X, (int)size.Y];
        float kx = size.X / alpha.Width, ky = size.Y / alpha.Height;
        // Rounding outwards keeps edge pixels inside: at 2 units a pixel, pixels 10 to 20 give 20
        // and 42.
        return [(int)MathF.Floor(x0 * kx), (int)MathF.Floor(y0 * ky), (int)MathF.Ceiling(x1 * kx), (int)MathF.Ceiling(y1 * ky)];
    }

    static string Mask(AlphaMask alpha)
    {
        var opacity = new float[ArtMask.Cells, ArtMask.Cells];
        for (int row = 0; row < ArtMask.Cells; row++)
            for (int column = 0; column < ArtMask.Cells; column++)
            {
                float sum = 0;
                int n = 0;
                // Integer cell edges share out every pixel exactly once even when the size doesn't
                // divide: 10 pixels over 4 cells split at 0, 2, 5, 7, 10.
                for (int y = row * alpha.Height / ArtMask.Cells; y < (row + 1) * alpha.Height / ArtMask.Cells; y++)
                    for (int x = column * alpha.Width / ArtMask.Cells; x < (column + 1) * alpha.Width / ArtMask.Cells; x++)
                    {
                        sum += alpha.Sample(new((x + 0.5f) / alpha.Width, 1 - (y + 0.5f) / alpha.Height));
                        n++;
                    }
                // A cell gets no pixels when the mask is smaller than the grid; it counts as
                // transparent.
                opacity[column, row] = n == 0 ? 0 : sum / n;
            }
        return ArtMask.Write(opacity);
    }

    static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The manifests' own layout: one entry a line, ", " and ": " between parts.</summary>
    static string Write(JsonObject root)
    {
        // Every top-level value must be an array, or AsArray throws.
        var sb = new StringBuilder("{\n");
        int k = 0;
        foreach (var (name, list) in root)
        {
            sb.Append("  \"").Append(name).Append("\": [\n");
            var entries = list!.AsArray().Select(e => "    " + Flat(e)).ToList();
            sb.Append(string.Join(",\n", entries)).Append("\n  ]").Append(++k < root.Count ? ",\n" : "\n");
        }
        return sb.Append("}\n").ToString();
    }

    /// <summary>
    /// Numbers go through double in the invariant culture, so 1.0 comes back as 1. Strings and
    /// booleans fall to the last arm.
    /// </summary>
    static string Flat(JsonNode? node) => node switch
    {
        JsonObject o => "{" + string.Join(", ", o.Select(p => JsonSerializer.Serialize(p.Key, Plain) + ": " + Flat(p.Value))) + "}",
        JsonArray a => "[" + string.Join(", ", a.Select(Flat)) + "]",
        JsonValue v when v.TryGetValue<double>(out var d) => d.ToString(CultureInfo.InvariantCulture),
        null => "null",
        _ => node.ToJsonString(Plain),
    };
}
