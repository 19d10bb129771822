namespace Game.FindIt;

/// <summary>
/// Marks the item bar's found cards: a tick badge in the cue colour and the card dimmed, so what is
/// left to find stands out by shape and brightness as well as by colour. Found items fill the bar
/// from the left (<see cref="ItemBarPictures"/>), so the first cards are the found ones.
/// </summary>
public sealed class FoundCards : Behaviour
{
    public const float DimCard = 0.62f, DimPicture = 0.4f, DimName = 0.5f;

    public List<Image> cards = new();
    public List<Image> ticks = new();
    public List<Image> pictures = new();
    public List<Text> names = new();

    Level? board;
    int shown = -1;

    protected override void Update()
    {
        var level = Level.instance;
        if (level is null) return;
        int found = Math.Clamp(level.numItems - level.lstHint.Count, 0, cards.Count);
        if (ReferenceEquals(level, board) && found == shown) return;
        board = level;
        shown = found;
        var badge = CuePalette.Art(CuePalette.Current.FoundBadge);
        for (int i = 0; i < cards.Count; i++)
        {
            bool done = i < found;
            if (i < ticks.Count)
            {
                ticks[i].sprite = badge;
                ticks[i].gameObject.SetActive(done);
            }
            float card = done ? DimCard : 1f;
            cards[i].color = new Color(card, card, card, 1);
            if (i < pictures.Count) pictures[i].color = new Color(1, 1, 1, done ? DimPicture : 1f);
            if (i < names.Count) names[i].color = names[i].color with { a = done ? DimName : 1f };
        }
    }
}
