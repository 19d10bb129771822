using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Scenes;
using Engine.Storage;
using Game.Audio;
using Game.Core;
using Game.Economy;
using Game.FindIt;

namespace Game.Tests.Support;

/// <summary>
/// The real game on a headless host: real scenes from their real builders, real boards, hit masks
/// from the real art. Statics of the game are reset, so each test starts from a fresh process state.
/// </summary>
public sealed class LevelGame : IDisposable
{
    static readonly Desktop.Rendering.SkiaSpriteRasterizer Rasterizer = new();

    readonly List<string> loads = new();
    Vector2? freePoint;
    Level? freePointBoard;

    /// <param name="pointer">When given, the pointer comes from this script (the demo player's), not from the driver's taps.</param>
    /// <param name="spreadBuilds">As in the window: a scene's later parts are built over the frames after its first.</param>
    public LevelGame(int width = 1280, int height = 720, MemoryStore? store = null, Engine.Input.PointerScript? pointer = null, bool spreadBuilds = false)
    {
        ResetStatics();
        Platform = new HeadlessPlatform(width, height) { Rasterizer = Rasterizer };
        Store = store ?? new MemoryStore();
        Host = new GameHost(new HostOptions
        {
            Platform = pointer is null ? Platform : new ScriptedPointerPlatform(Platform, pointer),
            Scenes = GameSetup.CreateScenes(),
            Store = Store,
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"),
            RandomSeed = 4242,
            RethrowExceptions = true,
            SpreadSceneBuilds = spreadBuilds,
        });
        Driver = new TestDriver(Host, Platform);
        // Videos, interstitials and the banner come from the scriptable network.
        Ads.Clock = () => Host.Time.realtime;
        Host.Services.Add<Engine.Services.IAdService>(Ads);
        if (pointer is not null) Host.Services.Add(pointer);
        GameSetup.Register(Host, new GameOptions());
        Host.Scenes.Loaded += scene => loads.Add(scene.name);
    }

    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public MemoryStore Store { get; }
    public TestDriver Driver { get; }
    public FakeAds Ads { get; } = new();

    public GM Gm => GM.instance ?? throw new InvalidOperationException("no level controller");
    public Level Board => Level.instance ?? throw new InvalidOperationException("no board");
    public RealTime Countdown => RealTime.instance ?? throw new InvalidOperationException("no countdown");
    public SoundsManager Sounds => SoundsManager.instance ?? throw new InvalidOperationException("no sound manager");

    /// <summary>Every scene loaded so far, in order; the first is the one <see cref="StartLevel"/> opened.</summary>
    public IReadOnlyList<string> Loads => loads;

    public string ActiveScene => Host.Scenes.Active.name;

    public int Coins => Store.GetInt(StoreKeys.Coin);
    public int Hearts => Store.GetInt(StoreKeys.Heart);
    public int Hints => Store.GetInt(StoreKeys.Hint);

    /// <summary>
    /// A returning player's purse: the first-start markers are there, so the coin and heart
    /// displays keep these numbers instead of handing out the starting 200 coins and 5 hearts.
    /// </summary>
    public LevelGame WithPurse(int coins, int hearts, int hints = 1)
    {
        Store.SetInt(StoreKeys.First, 1);
        // Past the first launch: its opening episode was played.
        Store.SetFloat(StoreKeys.FirstTime, 0.1f);
        Store.SetInt(StoreKeys.Coin, coins);
        Store.SetInt(StoreKeys.EnergyFirst, 1);
        Store.SetInt(StoreKeys.Heart, hearts);
        Store.SetInt(StoreKeys.Hint, hints);
        return this;
    }

    /// <summary>Starts find-it level <paramref name="level"/> and runs its first frame.</summary>
    public LevelGame StartLevel(int level)
    {
        GM._level = level;
        Host.Start(1);
        Driver.Frame();
        return this;
    }

    /// <summary>Loads find-it level <paramref name="level"/> in the running game, as the map would.</summary>
    public LevelGame LoadLevel(int level)
    {
        Host.MakeCurrent();
        var before = GM.instance;
        GM._level = level;
        SceneManager.LoadScene("GamePlay");
        if (!Driver.Until(() => GM.instance is { } gm && !ReferenceEquals(gm, before), 1)) throw new InvalidOperationException($"level {level} did not load");
        return this;
    }

    /// <summary>Past the first 0.3 s, in which the level takes no taps.</summary>
    public LevelGame UntilPlaying()
    {
        Step(0.35);
        return this;
    }

    public void Step(double seconds) => Driver.Step(seconds);

    public void Frames(int n) => Driver.Frames(n);

    /// <summary>Taps each item still to find, one after another.</summary>
    public void FindAll()
    {
        foreach (var item in Board.lstHint.ToArray()) Press(item);
    }

    /// <summary>Taps the board's picture where nothing tappable lies: the wrong-tap catcher takes it.</summary>
    public void TapWrong()
    {
        var hit = Driver.TapPixels(FreeBoardPoint());
        if (!ReferenceEquals(hit, Board.btnFail)) throw new InvalidOperationException($"the wrong tap landed on {hit?.name ?? "nothing"}");
    }

    /// <summary>A point of the screen where a tap reaches the board's wrong-tap catcher.</summary>
    public Vector2 FreeBoardPoint()
    {
        var board = Board;
        if (freePoint is { } known && ReferenceEquals(board, freePointBoard)) return known;
        var catcher = board.btnFail ?? throw new InvalidOperationException("the board has no wrong-tap catcher");
        var centre = Driver.ScreenPointOf(board.gameObject);
        // Spiral out from the middle of the picture, clear of the bars at the edges.
        for (int ring = 0; ring < 40; ring++)
            for (int k = 0; k < 16; k++)
            {
                float angle = k * MathF.PI / 8, r = ring * 12f;
                var p = centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r * 0.6f);
                if (ReferenceEquals(Driver.HitAt(p), catcher))
                {
                    freePointBoard = board;
                    freePoint = p;
                    return p;
                }
            }
        throw new InvalidOperationException("no free point on the board");
    }

    /// <summary>
    /// Taps a control by its centre, as a player would. Fails when something else would take the
    /// tap, so a covered button shows up as such rather than as a missing reaction.
    /// </summary>
    public void Press(GameObject target)
    {
        var p = Driver.ScreenPointOf(target);
        var hit = Driver.HitAt(p);
        if (hit is null || !IsSelfOrInside(hit.transform, target.transform))
            throw new InvalidOperationException($"a tap on {target.name} would land on {(hit is null ? "nothing" : PathOf(hit.transform))}");
        Driver.TapPixels(p);
    }

    static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;

    /// <summary>Two quick taps on the same spot, as an impatient player makes them (four frames in all).</summary>
    public void DoubleTap(GameObject target)
    {
        Press(target);
        Driver.TapPixels(Driver.ScreenPointOf(target));
    }

    /// <summary>Taps an animated button: its tap area is the child named "Hit".</summary>
    public void Press(Component button) => Press(HitAreaOf(button.gameObject));

    public static GameObject HitAreaOf(GameObject button) =>
        button.transform.Find("Hit")?.gameObject ?? throw new InvalidOperationException($"{button.name} has no tap area");

    static bool IsSelfOrInside(Transform hit, Transform target)
    {
        for (var t = hit; t is not null; t = t.parent)
            if (ReferenceEquals(t, target)) return true;
        return false;
    }

    /// <summary>Lets the countdown run out and waits until the lose panel has finished opening.</summary>
    public void LoseLevel()
    {
        Countdown.timer = 0.05f;
        if (!Driver.Until(() => Gm.Panel_Lose is { activeSelf: true }, 2)) throw new InvalidOperationException("the level was not lost");
        Step(0.5);
    }

    /// <summary>Waits until a scene other than the current level scene has loaded (or the level loaded anew).</summary>
    public bool UntilLoaded(int loadsBefore, double timeoutSeconds = 3) => Driver.Until(() => loads.Count > loadsBefore, timeoutSeconds);

    static void ResetStatics()
    {
        GM.instance = null;
        GM._level = 0;
        GM.isSave = false;
        GM.isMoveMain = false;
        GM.countHint = 0;
        BoardAttempt.Reset();
        Level.instance = null;
        RealTime.instance = null;
        FailGamplay.instance = null;
        Total_SpecialItems.instance = null;
        ShowSpecialItem.instance = null;
        SoundsManager.instance = null;
        SoundsManager.b_soundsMute = false;
        SoundsManager.b_musicMute = false;
        Energy.instance = null;
        EnergyRefill.instance = null;
        ShopManager.instance = null;
        CoinManager.instance = null;
        Game.Language.LocalizationManager.instance = null;
        Game.Language.LoadData.instance = null;
        Game.Services.GlobalVariable.timerad = Game.Services.GlobalVariable.DefaultTimerad;
        Game.Menu.GameMenu.instance = null;
        Game.Menu.LevelManager.instance = null;
        Game.Menu.SelectIcons.instance = null;
        Game.Menu.EventScroll.instance = null;
        Game.Menu.AutoScroll.instance = null;
        Game.Menu.LoadingLevel.instance = null;
        Game.Menu.LoadingLevel.countTimes = 0;
        Game.Menu.Books.count = 0;
        Game.Menu.TVShow.isFullAnim = false;
        Game.Story.AnimationManager.instance = null;
        Game.Story.AnimationManager.instance = null;
        Game.Story.Controller.instance = null;
        Game.Story.Controller.isWin = false;
        Game.Story.Controller.isLose = false;
        Game.Story.Controller.isClickItems = false;
        Game.Demo.DemoPilot.instance = null;
    }

    public void Dispose() => Host.Dispose();
}
