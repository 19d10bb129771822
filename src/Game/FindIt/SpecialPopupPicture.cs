namespace Game.FindIt;

/// <summary>
/// On a board's treasure: when tapped, puts its picture and name into the board's treasure popup,
/// so the popup shows what was found.
/// </summary>
public sealed class SpecialPopupPicture : Behaviour
{
    public string label = "";

    public void Announce()
    {
        var popup = Level.instance?.special_items;
        if (popup is null) return;
        var content = popup.transform.Find("Content");
        if (content?.Find("Picture")?.gameObject.GetComponent<Image>() is { } img) img.sprite = GetComponent<Image>()?.sprite;
        if (content?.Find("Name")?.gameObject.GetComponent<Text>() is { } text) Game.Language.LabelText.ShowName(text, label);
    }
}
