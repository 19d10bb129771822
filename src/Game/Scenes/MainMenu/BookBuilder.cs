/*
 * Builds the storybook under the menu canvas and hands one Books component to both the menu and
 * the level manager. Build lays down the open book and the locked picture first, then the opening
 * pages, the chapter pages and last the arrow and close buttons, because later siblings draw over
 * earlier ones. Page makes one spread and leaves it inactive; Build then registers it in lstBooks,
 * in page order, and for some pages in lstImage too. Turning pages is left to Books, whose
 * Previous and Next the arrows call.
 */
using Game.Language;
using Game.Content.Art;
using Game.Content.Widgets;
using Game.Core;
using Game.Menu;
using Game.Scenes.Kit;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The storybook (hidden by its scale): an open book with one spread shown at a time. Pages 0..2
/// tell how the journey began; page 3 + c is chapter c's page, its picture locked (the sepia
/// keyhole under it shows through) until that chapter's gift box has been opened.
/// </summary>
public static class BookBuilder
{
    const float W = 1000, H = 640;
    /// <summary>
    /// Measured from the spread's centre, so x 230 falls on the right page. The locked picture and
    /// the page pictures share this position and the size below, which is what lets one cover the
    /// other exactly.
    /// </summary>
    static readonly Vector2 PictureAt = new(230, 10);
    static readonly Vector2 PictureSize = new(400, 300);

    static readonly (string Title, int TitleKey, string Text, int TextKey)[] Opening =
    [
        ("A house at the edge of the meadow", 541, "Once upon a time a curious child lived where the meadow meets the woods, and dreamt of lands beyond the hills.", 542),
        ("The map in the attic", 543, "One rainy day, in a dusty trunk, the child found an old map of ten lands, each with a story waiting to be found.", 544),
        ("Setting off", 545, "With a bag, a lantern and a brave heart, the child set off along the winding road. Where will it lead?", 546),
    ];

    /// <summary>
    /// Indexed by chapter from 0, with language key 570 + index, so entry 3 has key 573. It needs
    /// at least StoryLevels.ChapterCount entries, or the chapter loop in Build runs past its end.
    /// </summary>
    static readonly string[] Tales =
    [
        "In the meadow the child helped the villagers find all that the spring wind had scattered.",
        "A lantern fox led the way through the whispering trees to an old oak that kept a secret.",
        "At the harbour a kind captain lent a little sailboat to cross the bay.",
        "In the bright lanes of the bazaar a lamp seller told a riddle about the sun stone.",
        "On Frostpeak a sled carried the child over the glittering pass.",
        "A bubble submarine dived to the coral gardens where the shells sing.",
        "The drawbridge came down and the castle's banners welcomed a brave new guest.",
        "A hot-air balloon drifted between the floating islands above the clouds.",
        "A rattling mine cart rolled deep into the glowing caverns.",
        "Under the great telescope, a comet showed the way home.",
    ];

    public static Books Build(GameObject canvas, GameMenu menu, LevelManager manager, ArtCatalogue art)
    {
        var root = canvas.Node("Book", UiAnchor.Stretch);
        // Zero scale hides the book while its object stays active; the pages are hidden with
        // SetActive instead.
        root.transform.localScale = Vector3.Zero;
        var books = root.AddComponent<Books>();
        menu.books = books;
        manager.book = books;
        root.Blocker("Dim", 0.6f);
        var spread = root.Node("Spread", UiAnchor.Center, 0, -10, W, H);
        spread.Picture("Open", MenuArt.Pick("menu/book_open", "ui/panel"), UiAnchor.Stretch);
        // Under the pages' pictures: what a locked chapter page shows until its picture covers it.
        var locked = spread.Picture("Locked", MenuArt.Pick("menu/book_page_locked", "ui/panel_dark"), UiAnchor.Center, PictureAt.X, PictureAt.Y, PictureSize.X, PictureSize.Y);
        locked.gameObject.Label("Hint", "Open this chapter's gift box to see its picture.", 22, UiAnchor.Bottom, 0, 36, 360, 56, Ui.Cream, outline: Ui.Ink, key: 547);

        for (int i = 0; i < Opening.Length; i++)
        {
            var page = Page(spread, "Intro" + i, MenuArt.Pick("menu/book_intro_" + i, "backdrops/ch0"), Opening[i].Title, Opening[i].TitleKey, Opening[i].Text, Opening[i].TextKey);
            books.lstBooks.Add(page);
            // Of the opening pages only the first goes into lstImage, so the two lists are offset:
            // chapter c is at c + 1 here but at c + 3 in lstBooks. For c = 3 that is lstImage[4]
            // and lstBooks[6].
            if (i == 0) books.lstImage.Add(page);
        }
        for (int c = 0; c < StoryLevels.ChapterCount; c++)
        {
            string place = art.Places.GetValueOrDefault(c, "");
            string number = (c + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Title key 0 attaches no language key in Page, since this title is composed from a
            // number and a place name; the next statement attaches the composed one.
            var page = Page(spread, StoreKeys.Chap(c + 1), MenuArt.BookPicture(c), "Chapter " + number + ": " + place, 0,
                Tales[c], 570 + c);
            // Finds the title by the node names given in Page, so renaming Caption or Title there
            // breaks this lookup.
            page.transform.Find("Caption/Title")!.gameObject.GetComponent<Text>()!.Keyed(TextKeys.ChapterAndPlace, [number], [TextKeys.Place(c)]);
            // Disables the picture alone, not the page object, so the caption can still be read
            // while the locked picture shows.
            page.GetComponent<Image>()!.enabled = false;
            books.lstBooks.Add(page);
            books.lstImage.Add(page);
        }

        books.previous = spread.IconButton("Previous", "blue", "ui/icon_arrow_left", books.Previous, UiAnchor.Left, 10, -230, 84).gameObject;
        books.next = spread.IconButton("Next", "blue", "ui/icon_arrow_right", books.Next, UiAnchor.Right, -10, -230, 84).gameObject;
        books.previous.SetActive(false);
        spread.IconButton("Close", "orange", "ui/icon_close", manager.CloseBook, UiAnchor.TopRight, 10, 10, 80);
        return books;
    }

    /// <summary>A spread: its own image is the picture on the right page; the caption is on the left page.</summary>
    static GameObject Page(GameObject spread, string name, string picture, string title, int titleKey, string text, int textKey)
    {
        var page = spread.Picture(name, picture, UiAnchor.Center, PictureAt.X, PictureAt.Y, PictureSize.X, PictureSize.Y).gameObject;
        page.Picture("Frame", "ui/panel_dark", UiAnchor.Stretch, color: new Color(1, 1, 1, 0.0f));
        // A child of the picture, so it appears and disappears with the page. Its offset counts
        // from the picture's centre: 230 - 460 = -230, the mirrored spot on the left page.
        var caption = page.Node("Caption", UiAnchor.Center, -460, 0, 380, 420);
        caption.Label("Title", title, 30, UiAnchor.Top, 0, -10, 380, 90, Ui.Ink, key: titleKey);
        caption.Label("Text", text, 24, UiAnchor.Center, 0, -50, 360, 240, Ui.Ink, bold: false, key: textKey);
        page.SetActive(false);
        return page;
    }
}
