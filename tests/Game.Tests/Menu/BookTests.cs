/*
 * Drives the storybook through the map scene's LevelManager and checks where paging stops, what
 * closing does and which chapter pictures are enabled. Books.count is the static page position
 * that Next and Previous move, so tests set it before paging. ShownPage reads the page objects
 * themselves, which shows that the visible page follows the counter.
 */
using Game.FindIt;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>The storybook: its first visit, paging limits with and without the gift show, its pictures.</summary>
[Collection(GameStatics.Name)]
public class BookTests
{
    /// <summary>
    /// Gives the index of the first active page, or -1 when none is active.
    /// </summary>
    static int ShownPage(Books book) => book.lstBooks.FindIndex(p => p.activeSelf);

    [Fact]
    public void A_first_visit_before_level_10_ends_at_page_3_and_starts_the_hand()
    {
        using var game = MenuGame.AtMap(5, g => g.Store.DeleteKey("FirstBook"));
        var manager = LevelManager.instance!;
        var book = manager.book!;
        // Hidden first, so that finding it active at the end shows the visit started it.
        manager.handTutorial!.gameObject.SetActive(false);
        GM._level = 5;
        Books.count = 3;
        book.SetBook();
        manager.OpenBook();
        // Already at page 3, this call does not advance: the count stays 3, the book's scale drops
        // to 0 and FirstBook is stored.
        book.Next();
        Assert.Equal(3, Books.count);
        Assert.Equal(0f, book.transform.localScale.X);
        Assert.True(game.Store.HasKey("FirstBook"));
        Assert.True(manager.handTutorial.gameObject.activeSelf);
    }

    [Fact]
    public void After_the_gift_show_the_book_pages_only_as_far_as_the_chapters_reached()
    {
        using var game = MenuGame.AtMap(35);
        var manager = LevelManager.instance!;
        var book = manager.book!;
        Assert.Equal(3, book.a);
        manager.OpenBook();
        manager.isGift = true;
        Books.count = 0;
        // Ten calls from page 0 run past the limit; the count stops at 6 and the surplus calls
        // change nothing.
        for (int i = 0; i < 10; i++) book.Next();
        Assert.Equal(6, Books.count);
        Assert.Equal(6, ShownPage(book));
        Assert.False(book.next!.activeSelf);

        // Closed and opened again without the show, it goes to the last page.
        manager.CloseBook();
        Assert.True(book.next.activeSelf);
        manager.OpenBook();
        for (int i = 0; i < 20; i++) book.Next();
        Assert.Equal(12, Books.count);
        for (int i = 0; i < 20; i++) book.Previous();
        Assert.Equal(0, Books.count);
        Assert.False(book.previous!.activeSelf);
    }

    [Fact]
    public void Chapter_pictures_show_for_the_gift_boxes_opened()
    {
        using var game = MenuGame.AtMap(35);
        var book = LevelManager.instance!.book!;
        // Looks at the Image's enabled flag, not at whether the page is active, so pages that are
        // not open can be checked too.
        bool Unlocked(string page) => book.lstBooks.Find(p => p.name == page)!.GetComponent<Engine.UI.Image>()!.enabled;
        Assert.True(Unlocked("Chap1"));
        Assert.True(Unlocked("Chap2"));
        Assert.True(Unlocked("Chap3"));
        Assert.False(Unlocked("Chap4"));
        Assert.False(Unlocked("Chap10"));
        Assert.True(Unlocked("Intro0"));
    }
}
