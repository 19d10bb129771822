/*
 * Measures where the item bar and the hint button place their texts, at several window sizes. Two
 * tests start a level and compare the screen boxes that ScreenBox gives for a label and its
 * surroundings. The third takes one item label as the model for all cards and runs the name of
 * every item on 100 boards through the text fitting code, without drawing them. Comparisons of
 * boxes allow half a pixel for rounding.
 */
using System.Numerics;
using Desktop.Typography;
using Engine.Objects;
using Game.Content.Art;
using Game.Content.Levels;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>Where the bars put their small texts: inside what they label, on screen, at every aspect.</summary>
[Collection(GameStatics.Name)]
public class BarLayoutTests
{
    /// <summary>A rectangle's corners in screen pixels: min and max.</summary>
    static (Vector2 min, Vector2 max) ScreenBox(LevelGame game, GameObject go)
    {
        // Corners 0 and 2 lie diagonally opposite, so two points are enough for the box. Taking
        // the minimum and maximum afterwards keeps the result ordered even though screen y runs
        // the other way from world y.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)go.transform).GetWorldCorners(corners);
        var a = game.Driver.ScreenPointOfWorld(new Vector2(corners[0].X, corners[0].Y));
        var b = game.Driver.ScreenPointOfWorld(new Vector2(corners[2].X, corners[2].Y));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Item_names_sit_on_the_cards_light_face_below_the_picture(int width, int height)
    {
        using var game = new LevelGame(width, height).WithPurse(coins: 500, hearts: 3).StartLevel(5).UntilPlaying();
        var slot = game.Gm.lstItem[0].gameObject;
        var (cardMin, cardMax) = ScreenBox(game, slot);
        // The card's art has a border of 14 of its 128 units on every side.
        float border = (cardMax.X - cardMin.X) * 14f / 128f;
        var (nameMin, nameMax) = ScreenBox(game, slot.transform.Find("Name")!.gameObject);
        var (picMin, picMax) = ScreenBox(game, slot.transform.Find("Picture")!.gameObject);

        // The name must clear the border on both sides: on a card 128 pixels wide, that means
        // starting at least 14 pixels in and ending 14 before the right edge, give or take half a
        // pixel.
        Assert.InRange(nameMin.X, cardMin.X + border - 0.5f, cardMax.X);
        Assert.InRange(nameMax.X, cardMin.X, cardMax.X - border + 0.5f);
        // Screen y grows downwards: the name ends above the bottom border and starts below the picture.
        Assert.True(nameMax.Y <= cardMax.Y - border + 0.5f, "the name runs onto the card's bottom border");
        Assert.True(nameMin.Y >= picMax.Y - 0.5f, "the name overlaps the picture");
        Assert.True(picMin.Y >= cardMin.Y + border - 0.5f, "the picture runs onto the card's top border");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void The_hint_price_stays_within_its_button_and_the_window(int width, int height)
    {
        // With no hints in stock the button shows its coin price, which is what this test
        // measures.
        using var game = new LevelGame(width, height).WithPurse(coins: 500, hearts: 3, hints: 0).StartLevel(12).UntilPlaying();
        var hint = game.Gm.Hint_Spine!;
        // Status refreshes the button, and one frame runs before anything is measured.
        hint.Status();
        game.Frames(1);
        Assert.True(hint.icCoin!.activeInHierarchy);

        var (buttonMin, buttonMax) = ScreenBox(game, hint.gameObject);
        foreach (var part in new[] { hint.icCoin, hint.icCoin.transform.Find("Price")!.gameObject })
        {
            var (min, max) = ScreenBox(game, part);
            Assert.InRange(min.X, buttonMin.X - 0.5f, buttonMax.X + 0.5f);
            // The right limit is whichever comes first, the button's edge or the window's, so a
            // button reaching past the window cannot excuse a price that is cut off.
            Assert.InRange(max.X, buttonMin.X - 0.5f, Math.Min(buttonMax.X, width) + 0.5f);
        }
    }

    /// <summary>Every name an item of the 100 boards shows in the item bar.</summary>
    static SortedSet<string> AllItemNames()
    {
        // Plans the boards from the art in the output folder's Assets, without starting a level.
        // The set drops repeated labels and sorts them ordinally, so failures are listed in a
        // stable order.
        var art = ArtCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "Assets"));
        var names = new SortedSet<string>(StringComparer.Ordinal);
        for (int level = 1; level <= 100; level++)
            foreach (var item in BoardPlanner.Plan(LevelTable.Get(level), art).Items) names.Add(item.Label);
        return names;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void Every_item_name_of_the_100_boards_fits_its_card_shrunk_or_wrapped_never_overflowing(int width, int height)
    {
        // Any level with an item bar would serve here: level 5 only supplies the label's font,
        // size and rectangle, and the names come from all the boards.
        using var game = new LevelGame(width, height).WithPurse(coins: 500, hearts: 3).StartLevel(5).UntilPlaying();
        var label = game.Gm.lstItem[0].transform.Find("Name")!.GetComponent<Engine.UI.Text>()!;
        var view = game.Host.Cameras.View(game.Host.Screen);
        Assert.True(Engine.UI.UILayout.TryGetFrame(label.transform, view, out var toScreen, out var rect));
        // The label as the window lays it out: its own size in screen pixels, its rectangle at that scale.
        float scaleY = MathF.Sqrt(toScreen.M21 * toScreen.M21 + toScreen.M22 * toScreen.M22);
        // Font sizes are whole pixels, so the layout scale is worked back from the rounded size.
        // For a font size of 20 at scale 1.33, 26.6 becomes 27 and the layout scale 1.35, and the
        // rectangle is scaled by that same 1.35.
        int basePixels = (int)MathF.Round(label.fontSize * scaleY);
        float layoutScale = basePixels / (float)label.fontSize;
        float wPx = rect.width * layoutScale, hPx = rect.height * layoutScale;
        Assert.True(label.resizeTextForBestFit && label.wrap, "the item name neither shrinks nor wraps");

        using var advances = new BakedAdvances(bold: label.fontStyle == Engine.Rendering.FontStyle.Bold);
        var lines = new List<TextLine>();
        var names = AllItemNames();
        // Guards against a pass on an empty or nearly empty list, where the loop below would prove
        // nothing.
        Assert.True(names.Count >= 20, $"only {names.Count} item names");
        var overflowing = new List<string>();
        foreach (var name in names)
        {
            // Picks the pixel size for this name from the advances at the base size, given the
            // label's minimum size and the scaled rectangle. The lines list is reused for each
            // name and filled again by the wrap below.
            int pixels = TextFit.Pixels(name, advances.At(basePixels), basePixels, label.fontSize, label.resizeTextMinSize, layoutScale,
                wPx, hPx, label.lineSpacing, label.wrap, lines);
            // Drawn with the font baked at the chosen size, whose advances round apart from the scaled ones.
            TextWrap.Lines(name, advances.At(pixels), wPx, label.wrap, lines);
            // Failures are collected and not asserted one by one, so a single run reports each
            // name that does not fit, with its size and widest line.
            if (!TextFit.Fits(name, lines, pixels, wPx, hPx, label.lineSpacing))
                overflowing.Add($"\"{name}\" at {pixels} px: {lines.Count} line(s), widest {lines.Max(l => l.Width):F1} of {wPx:F1}");
        }
        Assert.True(overflowing.Count == 0, $"{width}x{height}: " + string.Join("; ", overflowing));
    }
}
