using System.Numerics;
using Engine.Objects;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>Where the bars put their small texts: inside what they label, on screen, at every aspect.</summary>
[Collection(GameStatics.Name)]
public class BarLayoutTests
{
    /// <summary>A rectangle's corners in screen pixels: min and max.</summary>
    static (Vector2 min, Vector2 max) ScreenBox(LevelGame game, GameObject go)
    {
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
        using var game = new LevelGame(width, height).WithPurse(coins: 500, hearts: 3, hints: 0).StartLevel(12).UntilPlaying();
        var hint = game.Gm.Hint_Spine!;
        hint.Status();
        game.Frames(1);
        Assert.True(hint.icCoin!.activeInHierarchy);

        var (buttonMin, buttonMax) = ScreenBox(game, hint.gameObject);
        foreach (var part in new[] { hint.icCoin, hint.icCoin.transform.Find("Price")!.gameObject })
        {
            var (min, max) = ScreenBox(game, part);
            Assert.InRange(min.X, buttonMin.X - 0.5f, buttonMax.X + 0.5f);
            Assert.InRange(max.X, buttonMin.X - 0.5f, Math.Min(buttonMax.X, width) + 0.5f);
        }
    }
}
