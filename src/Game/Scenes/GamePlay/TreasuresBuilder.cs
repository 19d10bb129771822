/*
 * Builds the treasure interface of a level from the art catalogue, in two independent halves.
 * BuildTray makes the tray slots, the collection burst and two lists on Total_SpecialItems whose
 * index is the treasure id. BuildIntro makes the welcome panel and fills two lists on
 * ShowSpecialItem whose index is the chapter number. Both add an entry for an id or chapter the
 * catalogue lacks, because a skipped one would shift every later index.
 */
using Game.Content.Art;
using Game.FindIt;
using Game.Scenes.Kit;

namespace Game.Scenes.GamePlay;

/// <summary>
/// The treasures of the level scene: the tray of this chapter's three treasures next to the hint
/// button (lit once collected), the collection effect, and the chapter intro panel.
/// </summary>
public static class TreasuresBuilder
{
    public static Total_SpecialItems BuildTray(GameObject canvas, ArtCatalogue art, int chapter)
    {
        var sprites = Engine.Hosting.GameHost.Current.Sprites;
        var holder = canvas.Node("Total_SpecialItems", UiAnchor.Stretch);
        var total = holder.AddComponent<Total_SpecialItems>();
        // Max throws on an empty sequence, so an empty catalogue gives 0 and the lists hold just
        // entry 0.
        int maxId = art.Specials.Count == 0 ? 0 : art.Specials.Max(s => s.Id);
        // Picture 0 is never shown; ids start at 1.
        total.lstImgSpec.Add(sprites.Get("ui/star_empty"));
        var lit = new GameObject?[maxId + 1];
        for (int id = 1; id <= maxId; id++)
        {
            // A gap in the ids gets the empty star: with ids 1, 2 and 4, index 3 holds it and
            // index 4 still matches treasure 4.
            var spec = art.Specials.FirstOrDefault(s => s.Id == id);
            total.lstImgSpec.Add(sprites.Get(spec?.Sprite ?? "ui/star_empty"));
        }

        var tray = holder.Node("Tray", UiAnchor.TopRight, -250, -46, 200, 70);
        tray.Picture("Back", "ui/panel_dark", UiAnchor.Stretch, color: new Color(1, 1, 1, 0.85f));
        int slot = 0;
        foreach (var spec in art.SpecialsOf(chapter))
        {
            // Slots step by 64, so three sit at x = 36, 100 and 164 in the 200 wide tray.
            var s = tray.Node("Treasure" + spec.Id, UiAnchor.Left, 36 + slot * 64, 0, 56, 56);
            s.AddComponent<SpecialItems>().specID = spec.Id;
            s.Picture("Picture", spec.Sprite, UiAnchor.Stretch).preserveAspect = true;
            // Until it is collected, the treasure shows only as a dark silhouette.
            var cover = s.Picture("Cover", spec.Sprite, UiAnchor.Stretch, color: new Color(0.1f, 0.08f, 0.14f, 1f));
            cover.preserveAspect = true;
            // Added after the cover and in full colour, so activating it hides the silhouette
            // beneath.
            var shine = s.Picture("Lit", spec.Sprite, UiAnchor.Stretch);
            shine.preserveAspect = true;
            shine.gameObject.SetActive(false);
            // Indexed by id, so an id above maxId would overrun the array.
            lit[spec.Id] = shine.gameObject;
            slot++;
        }
        // Every id has an object to show when collected; other chapters' treasures cannot be collected here.
        var elsewhere = holder.Node("OtherChapters", UiAnchor.Center, 0, 0, 1, 1);
        elsewhere.SetActive(false);
        for (int id = 0; id <= maxId; id++)
        {
            // Fills just the ids the tray left null. With maxId 9 and tray ids 4 to 6, ids 0 to 3
            // and 7 to 9 get placeholders, which stay invisible even when activated because their
            // parent is inactive.
            lit[id] ??= elsewhere.Node("Treasure" + id);
            total.lstAll_Special_Items.Add(lit[id]!);
        }

        var effect = holder.Node("eff_special", UiAnchor.Center, 0, 40, 10, 10);
        var burst = effect.AddComponent<ParticleEffect>();
        burst.sprites.AddRange([sprites.Get("ui/sparkle"), sprites.Get("ui/star"), sprites.Get("ui/confetti")]);
        burst.burstCount = 42;
        burst.speedMin = 180;
        burst.speedMax = 560;
        burst.gravity = -380;
        burst.lifetime = 1.6f;
        effect.SetActive(false);
        total.eff_special = effect;
        return total;
    }

    /// <summary>The panel that opens a chapter's first level: its treasures, a line of text, and Continue.</summary>
    public static ShowSpecialItem BuildIntro(GameObject canvas, ArtCatalogue art)
    {
        var panel = canvas.Node("ShowSpecialItem", UiAnchor.Stretch);
        var show = panel.AddComponent<ShowSpecialItem>();
        panel.Blocker("Dim", 0.6f);
        var frame = panel.Node("Frame", UiAnchor.Center, 0, 0, 780, 520);
        frame.Picture("Panel", "ui/panel", UiAnchor.Stretch);
        frame.Picture("Ribbon", "ui/ribbon", UiAnchor.Top, 0, -8, 600, 112);
        frame.Label("Title", "A new land!", 36, UiAnchor.Top, 0, -4, 460, 64, Ui.Cream, outline: Ui.Ink, key: 20);
        // Picture and text of chapter c both land at index c and start hidden, so one pair can be
        // shown at a time in the same spot. The text keys run from 22 to 31, just after the
        // title's 20 and the button's 21; a further chapter would take key 32.
        for (int c = 0; c < 10; c++)
        {
            string set = art.ChapterSets.TryGetValue(c, out var s) ? s : "ui/gift_box";
            var pic = frame.Picture("Chapter" + c, set, UiAnchor.Center, 0, 40, 600, 220);
            pic.preserveAspect = true;
            pic.gameObject.SetActive(false);
            show.lstChapItem.Add(pic.gameObject);
            string place = art.Places.TryGetValue(c, out var p) ? p : "this land";
            var text = frame.Label("Text" + c, $"Welcome to {place}! Three treasures are hidden here, tucked in gift boxes. Tap one when you spot it.",
                24, UiAnchor.Center, 0, -118, 660, 90, Ui.Ink, bold: false, key: 22 + c);
            text.gameObject.SetActive(false);
            show.lstTextChap.Add(text.gameObject);
        }
        frame.TextButton("Continue", "green", "Let's go!", show.Continue, UiAnchor.Bottom, 0, 56, 280, 88, fontSize: 32, key: 21);
        return show;
    }
}
