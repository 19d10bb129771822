using Engine.Skeleton;

namespace Game.Story;

/// <summary>
/// Shows the story's captions: the "caption" events of the actor's and the cutscenes' skeletons
/// carry their line's text key and English text; each stays up for a few seconds or until the next one.
/// </summary>
public sealed class StoryCaption : Behaviour
{
    public const float Seconds = 3.2f;

    public Text? label;
    public GameObject? plate;
    public List<SkeletonGraphic> sources = new();

    readonly HashSet<AnimationState> listened = new();
    float left;

    protected override void Update()
    {
        foreach (var s in sources)
            if (s.AnimationState is { } state && listened.Add(state)) state.Event += OnEvent;
        if (left <= 0) return;
        left -= Time.deltaTime;
        if (left <= 0) plate?.SetActive(false);
    }

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Data.Name != "caption" || string.IsNullOrEmpty(e.String)) return;
        Show(e.Int, e.String);
    }

    /// <summary>Shows caption <paramref name="key"/> in the current language (<paramref name="english"/> when its table lacks it).</summary>
    public void Show(int key, string english)
    {
        if (label is not null) Game.Language.LabelText.Show(label, key, english);
        plate?.SetActive(true);
        left = Seconds;
    }

    protected override void OnDestroy()
    {
        foreach (var state in listened) state.Event -= OnEvent;
        listened.Clear();
    }
}
