using Engine.Hosting;
using Game.Content.Art;
using Game.Content.Levels;
using Game.Core;
using Game.FindIt;
using Game.Scenes.GamePlay;
using Game.Scenes.MainMenu;

namespace Game;

/// <summary>What the program needs from the game: its scenes, its templates, and where to start.</summary>
public static class GameSetup
{
    /// <summary>The scenes by build index: 0 "MainMenu", 1 "GamePlay", 2 "Animation".</summary>
    public static SceneRegistry CreateScenes() => new SceneRegistry()
        .Add(MainMenuScene.Name, () => MainMenuScene.Build(Art, Layout))
        .Add(GamePlayScene.Name, () => GamePlayScene.Build(Art))
        .Add(Scenes.Animation.AnimationScene.Name, Scenes.Animation.AnimationScene.Build);

    static ArtCatalogue? art;

    static ArtCatalogue Art => art ?? throw new InvalidOperationException("GameSetup.Register has not run");

    static MapLayout? layout;

    static MapLayout Layout => layout ?? throw new InvalidOperationException("GameSetup.Register has not run");

    static readonly object ContentGate = new();
    static string? layoutRoot;

    /// <summary>The map's layout, read once; the warm-up worker and <see cref="Register"/> share it.</summary>
    static MapLayout LoadLayout(GameHost host)
    {
        lock (ContentGate)
        {
            if (layout is null || layoutRoot != host.Assets.Root)
            {
                layout = MapLayout.Load(host.Assets.ReadText("svg/map/manifest.json"));
                layoutRoot = host.Assets.Root;
            }
            return layout;
        }
    }

    static Thread? warmUp;

    /// <summary>
    /// Starts reading the art catalogue on a worker, before the window opens: reading it takes
    /// ~100 ms on a busy machine, and the first scene's warm-up and registering wait for it. A start
    /// straight into a level plans that level's first board next (~50 ms its scene would otherwise
    /// spend). A catalogue that fails to read here is read (and its trouble logged) when first asked for.
    /// </summary>
    public static void StartLoadingArt(string assetsRoot, int? startLevel = null)
    {
        string root = Path.GetFullPath(assetsRoot);
        Task.Run(() =>
        {
            try
            {
                var art = ArtCatalogue.Load(root);
                if (startLevel is int level)
                    BoardPlans.Prepare(LevelTable.Get(Math.Clamp(level, 1, StoryLevels.LevelCount)), art);
            }
            catch (Exception) { }
        });
    }

    /// <summary>
    /// Prepares the first scene's content on a worker while the program shows its splash and sets up
    /// its services: the art catalogue, the map layout, the menu's widget skeletons and the first use
    /// of the save format. None of it touches the scene, so the main thread only ever waits for a
    /// piece it needs and the worker is still making. Everything works the same without it.
    /// </summary>
    public static void StartWarmUp(GameHost host)
    {
        if (warmUp is not null) return;
        MenuWarmUp.Begin();
        warmUp = new Thread(() =>
        {
            try
            {
                host.MakeCurrent();
                try
                {
                    ArtCatalogue.Load(host.Assets.Root);
                    MenuWarmUp.Run(LoadLayout(host));
                }
                finally
                {
                    MenuWarmUp.End();
                }
                _ = System.Text.Json.JsonSerializer.Serialize(new DataLevel(), GameJson.Default.DataLevel);
            }
            catch (Exception e)
            {
                Debug.LogWarning($"Preparing the menu ahead of time failed ({e.Message}); the scene makes it as it is built");
            }
        })
        { IsBackground = true, Name = "content-warm-up" };
        warmUp.Start();
    }

    static Thread? prewarm;

    /// <summary>
    /// Starts making the effects and the level music in the background, so no scene waits for a
    /// sound: a scene holds pending clips, which are silent for the moment until they are made. A
    /// program calls this as it starts; <see cref="Register"/> does too.
    /// </summary>
    public static void PrewarmSounds()
    {
        if (prewarm is not null) return;
        var library = Scenes.Shared.GameAudio.Library;
        library.StartEffects();
        // Only what the scenes built so far play; other music is made when a scene first asks for it.
        var effects = library.EffectNames.ToArray();
        var music = Scenes.Shared.GameAudio.LevelMusic.Except(effects).ToArray();
        prewarm = new Thread(() =>
        {
            foreach (var n in effects) library.Get(n);
            // Behind the title, once it is up; at once for any other first scene.
            Scenes.Shared.GameAudio.WaitForLevelMusic();
            foreach (var n in music) library.Get(n);
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sound-prewarm" };
        prewarm.Start();
    }

    /// <summary>Registers the boards "Map_1" … "Map_100" and prepares the art; returns the scene to start on.</summary>
    public static int Register(GameHost host, GameOptions options)
    {
        PrewarmSounds();
        art = ArtCatalogue.Load(host.Assets.Root);
        art.ApplyBorders(host);
        LoadLayout(host);
        foreach (var spec in LevelTable.All)
        {
            var row = spec;
            host.Templates.Register("Map_" + row.Level, () => BoardTemplate.Build(BoardPlans.Get(row, Art, FindIt.BoardAttempt.Current)));
        }
        host.TargetFrameRate = 60;
        // While the title or the map shows, the level the player is likely to enter next is made ready.
        if (options.PrepareAhead) host.Scenes.Loaded += scene =>
        {
            if (scene.name == MainMenuScene.Name)
                LevelWarmUp.Start(Math.Max(1, host.Store.GetInt(StoreKeys.HighestLevel)), Art, LevelWarmUp.Target.Of(host));
        };
        EngineObject.DontDestroyOnLoad(new GameObject("FullScreenKeeper").AddComponent<FullScreenKeeper>().gameObject);
        if (options.Scenario is { } story && Array.IndexOf(Dev.DevStoryScenario.Names, story) >= 0)
        {
            var dev = new GameObject("DevStoryScenario").AddComponent<Dev.DevStoryScenario>();
            dev.scenario = story;
            EngineObject.DontDestroyOnLoad(dev.gameObject);
        }
        else if (options.Scenario is { } scenario)
        {
            var dev = new GameObject("DevScenario").AddComponent<Dev.DevScenario>();
            dev.scenario = scenario;
            EngineObject.DontDestroyOnLoad(dev.gameObject);
        }
        if (options.Autoplay is { } pace) Demo.DemoSetup.Start(host, pace);
        int start = FirstScene(host, options);
        // The title lets the level music be made once it is up; every other first scene wants it now.
        if (start != 0 || options.MapProgress is not null) Scenes.Shared.GameAudio.AllowLevelMusic();
        return start;
    }

    static int FirstScene(GameHost host, GameOptions options)
    {
        if (options.Walk is int walk)
        {
            var dev = new GameObject("DevWalk").AddComponent<Dev.DevWalk>();
            dev.levels = Math.Clamp(walk, 1, StoryLevels.LevelCount);
            dev.report = options.WalkReport;
            EngineObject.DontDestroyOnLoad(dev.gameObject);
            return 0;
        }
        if (options.MapProgress is int progress)
        {
            Dev.DevProgress.Apply(host.Store, progress);
            return 0;
        }
        if (options.EpisodeAfter is int after)
        {
            var episode = StoryLevels.EpisodeAfter(after);
            Dev.DevProgress.Apply(host.Store, Math.Max(1, after));
            host.Store.SetInt(StoreKeys.NumAnim, episode?.Chapter ?? 0);
            host.Store.SetInt(StoreKeys.NumStage, episode?.Stage ?? 0);
            if (episode is { } e) host.Store.SetInt(StoreKeys.ReloadAnim(after), e.MarkerValue);
            if (after == 0) host.Store.DeleteKey(StoreKeys.Lv(1));
            GM._level = after;
            Menu.TVShow.isFullAnim = false;
            return host.Scenes.Registry.IndexOf(Scenes.Animation.AnimationScene.Name);
        }
        if (options.ReplayChapter is int replay)
        {
            int chapter = Math.Clamp(replay, 0, StoryLevels.ChapterCount - 1);
            Dev.DevProgress.Apply(host.Store, 10 * chapter + 11 > StoryLevels.LevelCount ? StoryLevels.LevelCount : 10 * chapter + 11);
            host.Store.SetInt(StoreKeys.NumAnim, chapter);
            host.Store.SetInt(StoreKeys.NumStage, 0);
            GM._level = 10 * chapter + 10;
            Menu.TVShow.isFullAnim = true;
            return host.Scenes.Registry.IndexOf(Scenes.Animation.AnimationScene.Name);
        }
        if (options.StartLevel is int level)
        {
            GM._level = Math.Clamp(level, 1, StoryLevels.LevelCount);
            return host.Scenes.Registry.IndexOf(GamePlayScene.Name);
        }
        return 0;
    }
}
