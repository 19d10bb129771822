using Game.Core;

namespace Game.Language;

/// <summary>
/// Chooses the language when its scene starts and writes the table's texts into the scene's labels
/// that carry a <see cref="LangID"/>. A label whose key the table lacks keeps its own text.
/// </summary>
public sealed class LoadData : Behaviour
{
    public static LoadData? instance;

    /// <summary>The only table the game ships.</summary>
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
    }

    public void SetLanguge()
    {
        var manager = LocalizationManager.instance;
        // A language chosen by hand: whatever index "Languge" holds, English is the one table there is.
        if (Prefs.HasKey(StoreKeys.SelectLanguage)) manager?.LoadLanguage(English);
        else if (Application.systemLanguage == SystemLanguage.English)
        {
            manager?.LoadLanguage(English);
            Prefs.SetInt(StoreKeys.Language, 0);
        }
        else return;

        if (manager == null)
        {
            Debug.LogWarning("The scene has no language table manager; labels keep their built-in texts");
            return;
        }
        var table = manager.localizedText;
        foreach (var go in lstTextLang)
        {
            if (go == null) continue;
            var id = go.GetComponent<LangID>();
            var label = go.GetComponent<Text>();
            if (id is null || label is null) continue;
            if (TextComposer.Compose(id, table) is { } text) label.text = text;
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
