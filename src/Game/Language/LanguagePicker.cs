using Game.Core;

namespace Game.Language;

/// <summary>
/// The language row of the settings panel: shows the current language by its own name, and the
/// arrows step through the others. A pick is the player's own choice, remembered for every launch.
/// </summary>
public sealed class LanguagePicker : Behaviour
{
    public Text? nameLabel;

    protected override void Start() => ShowName();

    public void Next() => Pick(Languages.Step(Current, +1));

    public void Previous() => Pick(Languages.Step(Current, -1));

    /// <summary>The stored language, English when none is stored or the index is unknown.</summary>
    public static int Current => Languages.IsKnown(Prefs.GetInt(StoreKeys.Language)) ? Prefs.GetInt(StoreKeys.Language) : 0;

    public void Pick(int index)
    {
        Prefs.SetInt(StoreKeys.Language, index);
        Prefs.SetInt(StoreKeys.SelectLanguage, 1);
        LoadData.instance?.Relabel();
        ShowName();
    }

    void ShowName()
    {
        if (nameLabel is not null) nameLabel.text = Languages.OwnName(Current);
    }
}
