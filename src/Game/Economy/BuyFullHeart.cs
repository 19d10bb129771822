using Engine.Hosting;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// The unlimited-hearts period: six hours in which losing costs no heart. It counts down while the
/// key "FullHeart" holds 1, shows hours, minutes and seconds left, ends the period by deleting the
/// key, and keeps its countdown through scene changes, pauses and restarts with a saved stamp.
/// Time away from the game counts against the period; a clock set back never adds to it.
/// </summary>
public sealed class BuyFullHeart : Behaviour
{
    public const float TIME = 21600f;
    public const string TIME_PAUSE = StoreKeys.TimeFullHeart;

    public static BuyFullHeart? instance;

    public float timer = TIME;
    /// <summary>True while the game is in the background or unfocused.</summary>
    public bool isPaused;
    public Text? txtHours;
    public Text? txtMinutes;
    public Text? txtSeconds;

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
        if (!Prefs.HasKey(TIME_PAUSE)) timer = TIME;
    }

    protected override void Update()
    {
        if (timer >= 0f && Prefs.GetInt(StoreKeys.FullHeart) == 1)
        {
            timer -= Time.deltaTime;
        }
        else
        {
            // No period, or its time is up: the key goes and the next period starts from six hours.
            timer = 0f;
            if (Prefs.HasKey(StoreKeys.FullHeart)) Prefs.DeleteKey(StoreKeys.FullHeart);
            timer = TIME;
        }
        ShowTime();
    }

    void ShowTime()
    {
        var span = float.IsFinite(timer) ? TimeSpan.FromSeconds(timer) : TimeSpan.Zero;
        if (txtHours is not null) txtHours.text = NumberText.TimeField(span.Hours);
        if (txtMinutes is not null) txtMinutes.text = NumberText.TimeField(span.Minutes);
        if (txtSeconds is not null) txtSeconds.text = NumberText.TimeField(span.Seconds);
    }

    /// <summary>Starts a period of six hours now, and saves it at once so that a crash cannot charge it for earlier time.</summary>
    public void StartPeriod()
    {
        Prefs.SetInt(StoreKeys.FullHeart, 1);
        timer = TIME;
        SaveTime();
    }

    public void ResetTimer() => timer = TIME;

    /// <summary>Stores the moment and the seconds left, and writes them to disk (also when no period runs).</summary>
    public void SaveTime() => CountdownStamp.Save(Store, TIME_PAUSE, StoreKeys.TimerFullHeart, timer, WallClock.Now());

    /// <summary>Takes the time since the last save off the period. False when there was no readable stamp.</summary>
    public bool LoadTime()
    {
        if (!CountdownStamp.TryElapsed(Store, TIME_PAUSE, WallClock.Now(), out double elapsed)) return false;
        float saved = SavedSeconds();
        if (elapsed < 0)
        {
            // A clock set back is no time away, and it never buys time either: the period keeps what it had.
            Debug.Log($"The clock reads {(-elapsed).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)} s before the unlimited-hearts period was saved; it keeps its {saved.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)} s");
            elapsed = 0;
        }
        timer = (float)(saved - elapsed);
        return true;
    }

    /// <summary>
    /// The seconds left at the last save, within what a period can hold: at most six hours, and at
    /// least minus six when it ran out unseen. Anything else is a damaged or edited save.
    /// </summary>
    static float SavedSeconds()
    {
        float saved = Prefs.GetFloat(StoreKeys.TimerFullHeart);
        if (saved >= -TIME && saved <= TIME) return saved;
        // More than a period would be a gift; anything below, or not a number, is a period that is over.
        float sound = saved > TIME ? TIME : 0f;
        Debug.LogWarning($"The saved unlimited-hearts countdown {saved.ToString(System.Globalization.CultureInfo.InvariantCulture)} s is outside -{TIME}..{TIME} s; using {sound} s");
        return sound;
    }

    protected override void OnApplicationPause(bool pause)
    {
        isPaused = pause;
        if (pause) SaveTime();
        else LoadTime();
    }

    protected override void OnApplicationFocus(bool focus)
    {
        isPaused = !focus;
        if (!focus) SaveTime();
        else LoadTime();
    }

    protected override void OnApplicationQuit() => SaveTime();

    // Also when the scene goes: a running object is disabled before it is destroyed.
    protected override void OnDisable() => SaveTime();
}
