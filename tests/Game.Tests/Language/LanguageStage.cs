using Engine;
using Engine.Hosting;
using Engine.Objects;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Language;
using Game.Scenes.Kit;
using Game.Scenes.Shared;

namespace Game.Tests.Language;

/// <summary>
/// A scene of a few keyed labels over an assets folder of the test's own, holding the language
/// table the test writes (or none): the table's rules without a whole level around them.
/// </summary>
sealed class LanguageStage : IDisposable
{
    readonly string assets;
    readonly Dictionary<string, Text> labels = new();

    /// <param name="table">The text of "Language/English", or null for a game shipped without it.</param>
    /// <param name="labelKeys">Label name → key; each label's built-in text is "built " + its name.</param>
    public LanguageStage(string? table, (string name, int key)[] labelKeys, SystemLanguage system = SystemLanguage.English, Action<MemoryStore>? before = null)
        : this(table is null ? [] : [("English", table)], labelKeys, system, before)
    {
    }

    /// <param name="tables">Table name → its text ("English", "French", …); a table not given is missing.</param>
    public LanguageStage((string name, string text)[] tables, (string name, int key)[] labelKeys, SystemLanguage system = SystemLanguage.English,
        Action<MemoryStore>? before = null, Action<GameObject>? build = null, Action<string>? languageFolder = null)
    {
        LocalizationManager.instance = null;
        LoadData.instance = null;
        assets = Path.Combine(Path.GetTempPath(), "hc-language-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "Language"));
        foreach (var (name, text) in tables) File.WriteAllText(Path.Combine(assets, "Language", name + ".csv"), text);
        languageFolder?.Invoke(Path.Combine(assets, "Language"));
        before?.Invoke(Store);
        Platform = new HeadlessPlatform { SystemLanguage = system };
        Host = new GameHost(new HostOptions
        {
            Platform = Platform,
            Scenes = new SceneRegistry().Add("MainMenu", () =>
            {
                var canvas = Ui.Canvas("Canvas");
                foreach (var (name, key) in labelKeys) labels[name] = canvas.Label(name, "built " + name, 24, key: key);
                build?.Invoke(canvas);
                LanguageBuilder.Build();
            }),
            Store = Store,
            AssetsRoot = assets,
            RandomSeed = 7,
            RethrowExceptions = true,
        });
        Driver = new TestDriver(Host, Platform);
        Host.Start(0);
        Driver.Frame();
    }

    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public MemoryStore Store { get; } = new();
    public TestDriver Driver { get; }

    public LocalizationManager Manager => LocalizationManager.instance ?? throw new InvalidOperationException("no language table manager");

    public string Shown(string label) => labels[label].text;

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(assets, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
