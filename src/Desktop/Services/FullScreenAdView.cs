using Engine;
using Engine.Objects;
using Engine.Timing;
using Engine.UI;

namespace Desktop.Services;

/// <summary>
/// A full-screen advert on screen. As a video it counts down in real time (the game's clock is held
/// while an advert covers it), finds its items one by one, and reports the reward once, at the end.
/// </summary>
public sealed class FullScreenAdView : Behaviour
{
    const float PopSeconds = 0.35f;

    public Transform? pan;
    public readonly List<Transform> finds = new();
    public Image? progress;
    public Text? countdown;
    public GameObject? earned;
    public GameObject? close;
    public Transform? pulse;

    /// <summary>Runs once, on the main thread, when the video has been watched to its end.</summary>
    public Action? onWatched;

    float duration;
    float elapsed;
    float clock;
    bool isVideo;
    int shownSecond = -1;
    string[] countdownTexts = [];

    public bool IsVideo => isVideo;
    public bool Watched { get; private set; }
    public float Elapsed => elapsed;
    public float Duration => duration;

    public void StartVideo(float seconds)
    {
        isVideo = true;
        duration = Math.Max(0.1f, seconds);
        int whole = (int)Math.Ceiling(duration);
        // Made once, so the countdown allocates nothing while it runs.
        countdownTexts = new string[whole + 1];
        for (int i = 0; i <= whole; i++) countdownTexts[i] = "Reward in " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
        ShowSecondsLeft();
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        clock += dt;
        if (pulse is not null)
        {
            float s = 1f + 0.04f * MathF.Sin(clock * MathF.PI * 1.6f);
            pulse.localScale = new System.Numerics.Vector3(s, s, 1);
        }
        if (!isVideo || Watched) return;

        elapsed = Math.Min(duration, elapsed + dt);
        float p = elapsed / duration;
        if (progress is not null) progress.fillAmount = p;
        if (pan is not null)
        {
            // A slow push-in across the land, as a trailer would.
            float zoom = 1f + 0.14f * p;
            pan.localScale = new System.Numerics.Vector3(zoom, zoom, 1);
            pan.localPosition = new System.Numerics.Vector3(-60f * p, 18f * p, 0);
        }
        for (int i = 0; i < finds.Count; i++) Reveal(finds[i], (i + 1f) / (finds.Count + 1.2f));
        ShowSecondsLeft();
        if (elapsed >= duration) Finish();
    }

    void Reveal(Transform spot, float at)
    {
        float since = elapsed - at * duration;
        if (since < 0) return;
        if (!spot.gameObject.activeSelf) spot.gameObject.SetActive(true);
        float k = Math.Min(1f, since / PopSeconds);
        // Overshoot a little, then settle: the "found it" pop.
        float s = k < 1f ? 0.3f + 0.9f * k + 0.25f * MathF.Sin(k * MathF.PI) : 1f;
        spot.localScale = new System.Numerics.Vector3(s, s, 1);
    }

    void ShowSecondsLeft()
    {
        if (countdown is null) return;
        int left = (int)Math.Ceiling(duration - elapsed);
        if (left == shownSecond) return;
        shownSecond = left;
        countdown.text = countdownTexts[Math.Clamp(left, 0, countdownTexts.Length - 1)];
    }

    void Finish()
    {
        Watched = true;
        if (countdown is not null) countdown.text = "Reward earned";
        earned?.SetActive(true);
        onWatched?.Invoke();
    }
}
