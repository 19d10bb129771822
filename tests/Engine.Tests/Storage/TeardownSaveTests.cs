using Engine.Objects;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests.Storage;

/// <summary>
/// Objects that save as they go (a countdown storing its stamp when disabled) must not cost one
/// file write each when a scene is torn down: the teardown's saves become one write at frame end,
/// and what they stored is on disk once that frame is over.
/// </summary>
public sealed class TeardownSaveTests
{
    sealed class SavesWhenDisabled : Behaviour
    {
        public string Key = "";
        public static FileStore? Watched;
        public static int WritesSeenInUpdate = -1;

        protected override void Update()
        {
            if (Key != "update") return;
            int before = Watched!.WriteAttempts;
            Prefs.SetInt("update", 1);
            Prefs.Save();
            WritesSeenInUpdate = Watched.WriteAttempts - before;
        }

        protected override void OnDisable()
        {
            Prefs.SetInt(Key, 7);
            Prefs.Save();
        }
    }

    static void Saver(string key) => new GameObject(key).AddComponent<SavesWhenDisabled>().Key = key;

    [Fact]
    public void A_scene_teardown_writes_the_file_once_at_frame_end_and_its_values_are_durable()
    {
        using var folder = new TempFolder();
        var store = new FileStore(folder.StorePath);
        SavesWhenDisabled.Watched = store;
        using var game = new TestGame([("A", () => { Saver("timer"); Saver("hearts"); Saver("coins"); }), ("B", () => { })], store).Start();
        game.Frame();
        int before = store.WriteAttempts;

        SceneManager.LoadScene("B");
        game.Frame();

        Assert.Equal(1, store.WriteAttempts - before);
        Assert.False(game.Host.Store.IsDirty);
        var reread = new FileStore(folder.StorePath);
        Assert.Equal([7, 7, 7], new[] { reread.GetInt("timer"), reread.GetInt("hearts"), reread.GetInt("coins") });
    }

    [Fact]
    public void A_save_outside_a_teardown_still_writes_at_once()
    {
        using var folder = new TempFolder();
        var store = new FileStore(folder.StorePath);
        SavesWhenDisabled.Watched = store;
        SavesWhenDisabled.WritesSeenInUpdate = -1;
        using var game = new TestGame(() => Saver("update"), store).Start();

        game.Frame();

        Assert.Equal(1, SavesWhenDisabled.WritesSeenInUpdate);
        Assert.Equal(1, new FileStore(folder.StorePath).GetInt("update"));
    }
}
