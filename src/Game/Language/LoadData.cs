using Game.Core;

namespace Game.Language;

/// <summary>
/// Chooses the language when its scene starts and writes the table's texts into the scene's labels
/// that carry a <see cref="LangID"/>, again whenever the player picks another language. A label
/// whose key no table has keeps its own text.
/// </summary>
public sealed class LoadData : Behaviour
{
    public static LoadData? instance;

    /// <summary>The game's own language: every other table falls back to it.</summary>
    public const string English = "English";

    public List<GameObject> lstTextLang = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        // Labels the scene made after it was built (a level's board) join the list first.
        AddText();
        SetLanguge();
        // The parts of a scene built over its first frames get their texts as it completes.
        if (!SceneBuild.IsComplete) SceneBuild.WhenComplete(Relabel);
    }

    /// <summary>
    /// Loads the language: the one the player picked ("SelectLanguge"), else on a first launch the
    /// system's when the game has its table (English otherwise), which is then stored; then fills
    /// every label it knows from the table.
    /// </summary>
    public void SetLanguge()
    {
        var manager = LocalizationManager.instance;
        int index;
        if (Prefs.HasKey(StoreKeys.SelectLanguage))
        {
            index = Prefs.GetInt(StoreKeys.Language);
            if (!Languages.IsKnown(index))
            {
                Debug.LogWarning($"Stored language {index} is not one the game has; showing English");
                index = 0;
            }
        }
        else
        {
            index = Languages.Of(Application.systemLanguage) ?? 0;
            Prefs.SetInt(StoreKeys.Language, index);
        }
        if (manager == null)
        {
            Debug.LogWarning("The scene has no language table manager; labels keep their built-in texts");
            return;
        }
        manager.LoadLanguage(Languages.Table(index));
        Fill(manager.localizedText, manager.englishText);
    }

    /// <summary>Shows the current table again on every keyed label of the scene, those made since it started too.</summary>
    public void Relabel()
    {
        AddText();
        SetLanguge();
    }

    void Fill(Dictionary<string, string> table, Dictionary<string, string> english)
    {
        foreach (var go in lstTextLang)
        {
            if (go == null) continue;
            var id = go.GetComponent<LangID>();
            var label = go.GetComponent<Text>();
            if (id is null || label is null) continue;
            // A pattern a translation broke ("{1" for "{1}") shows the English one.
            if ((TextComposer.Compose(id, table) ?? TextComposer.Compose(id, english)) is { } text) label.text = text;
        }
    }

    /// <summary>Adds every object of the scene, inactive ones too, that carries a <see cref="LangID"/> and is not listed yet.</summary>
    public void AddText()
    {
        var known = new HashSet<GameObject>(lstTextLang);
        foreach (var id in FindObjectsOfType<LangID>(includeInactive: true))
            if (known.Add(id.gameObject)) lstTextLang.Add(id.gameObject);
    }
}
