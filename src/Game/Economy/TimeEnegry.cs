using Engine.Hosting;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// The heart countdown: one heart back every 300 seconds up to five, shown as minutes and seconds.
/// It is saved with the moment of saving whenever the game pauses, loses focus, quits or leaves the
/// scene, and caught up from the clock when a scene starts, so hearts come back while the game is closed.
/// </summary>
public sealed class TimeEnegry : Behaviour
{
    public const float TIME = 300f;
    public const string TIME_PAUSE = StoreKeys.TimeEnergy;
    const int Max = 5;

    public static TimeEnegry? instance;

    public Text? timeText;
    public float timer = TIME;
    /// <summary>Radial fill of the countdown's progress; its parent is the countdown group.</summary>
    public Image? imageTime;
    public GameObject? Eff_Heart;
    /// <summary>Shown while the hearts are full.</summary>
    public GameObject? FullHeart;
    /// <summary>Shown while an unlimited-hearts period runs.</summary>
    public GameObject? BoughtHeart;
    /// <summary>Whole intervals and remaining seconds of the last catch-up, and the time away it found.</summary>
    public int a, b;
    public double diff;

    static IKeyValueStore Store => GameHost.Current.Store;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnEnable()
    {
        if (LoadTime() && timer > TIME) timer = TIME;
    }

    protected override void Start()
    {
        instance = this;
        if (!Prefs.HasKey(StoreKeys.TimerEnergy)) timer = TIME;
    }

    protected override void Update()
    {
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        if (hearts < Max)
        {
            timer -= Time.deltaTime;
            if (imageTime is not null) imageTime.fillAmount = (TIME - timer) / TIME;
        }
        else if (imageTime is not null) imageTime.fillAmount = 1f;

        bool unlimited = Prefs.HasKey(StoreKeys.FullHeart);
        Show(FullHeart, hearts >= Max && !unlimited);
        Show(BoughtHeart, unlimited);
        Show(imageTime?.transform.parent?.gameObject, !unlimited);
        ShowTime();

        // Also when the hearts are full: a catch-up can leave the countdown spent on a full count,
        // and the displays bring a sixth heart back to five.
        if (timer <= 0f)
        {
            timer = TIME;
            Prefs.SetInt(StoreKeys.Heart, Prefs.GetInt(StoreKeys.Heart) + 1);
            Replay(Eff_Heart);
        }
    }

    void ShowTime()
    {
        if (timeText is null) return;
        int minutes = 0, seconds = 0;
        if (float.IsFinite(timer))
        {
            var span = TimeSpan.FromSeconds(timer);
            minutes = span.Minutes;
            seconds = span.Seconds;
        }
        timeText.text = NumberText.MinutesSeconds(minutes, seconds);
    }

    public void ResetTimer() => timer = TIME;

    /// <summary>Stores the moment and the seconds left, and writes them to disk.</summary>
    public void SaveTime() => CountdownStamp.Save(Store, TIME_PAUSE, StoreKeys.TimerEnergy, timer, WallClock.Now());

    /// <summary>
    /// Catches up on the time since the last save: a heart for each whole 300 seconds, the rest taken
    /// off the saved countdown. Returns false when there was no readable stamp (nothing changed).
    /// </summary>
    public bool LoadTime()
    {
        if (!CountdownStamp.TryElapsed(Store, TIME_PAUSE, WallClock.Now(), out double elapsed)) return false;
        float saved = SavedSeconds();
        diff = elapsed;
        if (elapsed < 0)
        {
            // A clock set back, or the clocks going back an hour, is no time away: no heart is lost for it.
            a = b = 0;
            timer = saved;
            return true;
        }
        timer = (float)elapsed;
        float away = (float)elapsed;
        int n = away >= int.MaxValue ? int.MaxValue : (int)away;
        a = n / (int)TIME;
        b = n % (int)TIME;
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        if (hearts < Max)
        {
            timer = saved - b;
            Prefs.SetInt(StoreKeys.Heart, (int)Math.Min((long)hearts + a, Max));
        }
        else timer = TIME;
        return true;
    }

    /// <summary>
    /// The seconds left at the last save, within what a save can hold: up to one interval, or down
    /// to minus one when a heart was already due. Anything else is a damaged or edited save.
    /// </summary>
    static float SavedSeconds()
    {
        float saved = Prefs.GetFloat(StoreKeys.TimerEnergy);
        if (saved >= -TIME && saved <= TIME) return saved;
        // Above the interval (or not a number) the countdown starts afresh; far below it a heart is simply due.
        float sound = saved < -TIME ? 0f : TIME;
        Debug.LogWarning($"The saved heart countdown {saved.ToString(System.Globalization.CultureInfo.InvariantCulture)} s is outside -{TIME}..{TIME} s; using {sound} s");
        return sound;
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause) SaveTime();
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus) SaveTime();
    }

    protected override void OnApplicationQuit() => SaveTime();

    // Also when the scene goes: a running object is disabled before it is destroyed, so this one
    // save covers both. An object that was never running has nothing worth saving.
    protected override void OnDisable() => SaveTime();

    static void Show(GameObject? go, bool shown)
    {
        if (go is not null && go.activeSelf != shown) go.SetActive(shown);
    }

    /// <summary>Plays a one-shot effect again from its start.</summary>
    internal static void Replay(GameObject? effect)
    {
        if (effect is null) return;
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
