using Engine.Skeleton;

namespace Game.Story;

/// <summary>
/// Shows the story's captions: the "caption" events of the actor's and the cutscenes' skeletons
/// carry their line as text; each stays up for a few seconds or until the next one.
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
        Show(e.String);
    }

    public void Show(string text)
    {
        if (label is not null) label.text = text;
        plate?.SetActive(true);
        left = Seconds;
    }

    protected override void OnDestroy()
    {
        foreach (var state in listened) state.Event -= OnEvent;
        listened.Clear();
    }
}
