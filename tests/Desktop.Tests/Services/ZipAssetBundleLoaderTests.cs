/*
 * Loads sprite bundles from zip archives, both the one shipped beside the program and ones built
 * in a temporary folder. Load takes a file address and returns a request to poll until isDone,
 * after which either assetBundle or error tells the result. Read does the same work directly and
 * reports its problem through an out parameter, which suits the test that looks at a partly bad
 * archive.
 */
using System.IO.Compression;
using Desktop.Services;
using Desktop.Tests.Support;

namespace Desktop.Tests.Services;

/// <summary>Asset bundles from zips of SVGs: the shipped one, and every way a bundle can be wrong.</summary>
public class ZipAssetBundleLoaderTests
{
    static string Address(string path) => new Uri(path).AbsoluteUri;

    [Fact]
    public void The_bundle_shipped_with_the_program_holds_its_sprites()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "AssetBundles", "qua");
        var request = new ZipAssetBundleLoader().Load(Address(path), 0);
        Assert.True(SpinWait.SpinUntil(() => request.isDone, 5000));
        var bundle = request.assetBundle!;
        Assert.Equal("qua", bundle.Name);
        // Names are sorted ordinally before comparing, so the order of entries in the zip does not
        // matter.
        Assert.Equal(["anchor", "compass", "diving_mask", "ship_wheel", "starfish"], bundle.SpriteNames.Order(StringComparer.Ordinal));
        Assert.True(bundle.LoadSprite("compass")!.size.X > 0);
        // Sprite lookup is case-sensitive, and an unknown name gives null instead of an exception.
        Assert.Null(bundle.LoadSprite("Compass"));
    }

    [Fact]
    public void A_bad_svg_inside_is_skipped_and_the_rest_load()
    {
        using var folder = new TempFolder();
        var path = folder.File("bundle");
        // The inner block closes the archive before it is read; a zip's directory is written only
        // on disposal.
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            Write(zip, "good.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='20'/>");
            Write(zip, "bad.svg", "<html>not art</html>");
            Write(zip, "notes.txt", "ignored");
        }
        var bundle = ZipAssetBundleLoader.Read(Address(path), out var problem);
        // A bad entry is not a problem of the bundle, so nothing is reported here even though
        // bad.svg was dropped.
        Assert.Null(problem);
        Assert.Equal(["good"], bundle!.SpriteNames);
        // The size comes from the svg's width and height, 10 by 20, and the sprite's name is the
        // entry's without its extension.
        Assert.Equal(new System.Numerics.Vector2(10, 20), bundle.LoadSprite("good")!.size);
    }

    [Theory]
    [InlineData("missing", "no file at")]
    [InlineData("corrupt", "is not a readable zip archive")]
    [InlineData("empty", "is not a readable zip archive")]
    [InlineData("http", "only local file addresses")]
    public void A_bundle_that_cannot_be_read_ends_the_request_with_no_bundle_and_says_why(string kind, string why)
    {
        using var folder = new TempFolder();
        var path = folder.File("qua");
        // The "missing" kind writes nothing, while "corrupt" and "empty" leave a file in place so
        // that the failure comes from reading the zip.
        if (kind == "corrupt") File.WriteAllBytes(path, [0x50, 0x4b, 0x03, 0x04, 1, 2, 3, 4, 5, 6]);
        if (kind == "empty") File.WriteAllBytes(path, []);
        var address = kind == "http" ? "https://bundles.test/qua" : Address(path);

        var request = new ZipAssetBundleLoader().Load(address, 0);
        // A failed load must also set isDone, or a caller polling the request would wait forever.
        Assert.True(SpinWait.SpinUntil(() => request.isDone, 5000));
        Assert.Null(request.assetBundle);
        Assert.Contains(why, request.error);
    }

    static void Write(ZipArchive zip, string name, string text)
    {
        // Disposing the writer flushes the text and closes the entry, which must happen before the
        // next one is created, as an archive in Create mode allows one open entry at a time.
        using var w = new StreamWriter(zip.CreateEntry(name).Open());
        w.Write(text);
    }
}
