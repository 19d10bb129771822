using Game.Audio;
using Game.Core;

namespace Game.FindIt;

/// <summary>
/// The level countdown: 120 s of game time while the level is not paused, shown as mm:ss, with an
/// alert in the last 16 s; it reports the loss when it passes zero.
/// </summary>
public sealed class RealTime : Behaviour
{
    public static RealTime? instance;

    public const int TIME = 120;
    public const string TIME_PAUSE = StoreKeys.Time;

    static readonly Color AlertColor = new(243 / 255f, 85 / 255f, 0, 1);
    static readonly Color NormalColor = new(248 / 255f, 223 / 255f, 179 / 255f, 1);

    public float timer = TIME;
    public Text? timerText;
    public TimeSpan time;
    public bool isAlert;
    public float startTime;
    public GameObject? warning;
    /// <summary>Times 60 s were added (a continue or the video offer): a win on bought time.</summary>
    public int timesAdded;

    // The label changes once a second: format only when the shown second changes.
    int shownMinutes = -1, shownSeconds = -1;

    protected override void Start()
    {
        instance = this;
        if (!Prefs.HasKey(TIME_PAUSE)) timer = TIME;
        timerText = GetComponent<Text>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        var gm = GM.instance;
        if (timer >= 0)
        {
            if (gm is null || !gm.isPause) timer -= Time.deltaTime;
            ShowTimer();
        }
        else
        {
            if (timerText is not null) timerText.text = "00:00";
            shownMinutes = shownSeconds = 0;
            timer = 0;
            if (gm is not null) gm.checkLose = true;
            enabled = false;
            SetOutline(false);
        }

        gm?.crossBar?.ChangeImage(timer <= 60 ? 1 : 0);

        if (timer > 0 && timer <= 16)
        {
            if (timerText is not null) timerText.color = AlertColor;
            SetOutline(true);
            if (!isAlert) SoundsManager.instance?.Sounds("TimeAlert");
            gm?.videoTime?.SetActive(true);
            isAlert = true;
            startTime += Time.deltaTime;
            if (startTime > 1.0f)
            {
                startTime = 0;
                SoundsManager.instance?.Sounds("TimeCountDown2");
            }
        }
        else
        {
            isAlert = false;
        }

        if (timer <= 16) warning?.SetActive(true);
    }

    void Show(int minutes, int seconds)
    {
        if (timerText is null || (minutes == shownMinutes && seconds == shownSeconds)) return;
        shownMinutes = minutes;
        shownSeconds = seconds;
        timerText.text = Label(minutes, seconds);
    }

    // "mm:ss" for every second up to an hour, made once: the label changes every second.
    static readonly string?[] Labels = new string?[3600];

    static string Label(int minutes, int seconds)
    {
        int i = minutes * 60 + seconds;
        if (i < 0 || i >= Labels.Length) return string.Format("{0:D2}:{1:D2}", minutes, seconds);
        return Labels[i] ??= string.Format("{0:D2}:{1:D2}", minutes, seconds);
    }

    void SetOutline(bool on)
    {
        var outline = GetComponent<Outline>();
        if (outline is not null) outline.enabled = on;
    }

    void ShowTimer()
    {
        time = TimeSpan.FromMilliseconds(Math.Truncate(timer * 1000.0));
        Show(time.Minutes, time.Seconds);
    }

    public void AddTimer()
    {
        timer += 60;
        timesAdded++;
        // Shown at once: a continue after a loss would otherwise keep "00:00" up, now in the normal colour.
        ShowTimer();
        if (timerText is not null) timerText.color = NormalColor;
        SetOutline(false);
    }

    public void ResetTimer() => timer = TIME;
}
