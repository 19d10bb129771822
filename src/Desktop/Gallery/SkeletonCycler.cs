using Engine.Objects;
using Engine.Skeleton;
using Engine.UI;

namespace Desktop.Gallery;

/// <summary>
/// Plays a skeleton's animations one after another and writes each event and completion on screen,
/// newest at the top. Each line's text is made once, so a running gallery allocates nothing.
/// </summary>
public sealed class SkeletonCycler : Behaviour
{
    public readonly List<Text> lines = new();
    readonly Dictionary<(string, string, string?), string> texts = new();
    SkeletonGraphic? graphic;
    int next;

    protected override void Start()
    {
        graphic = GetComponent<SkeletonGraphic>();
        var state = graphic?.AnimationState;
        if (state is null) return;
        state.Event += (entry, e) => Write(entry.Animation.Name, e.Data.Name, e.String);
        state.Complete += entry =>
        {
            Write(entry.Animation.Name, null, null);
            PlayNext();
        };
        PlayNext();
    }

    void PlayNext()
    {
        var data = graphic?.skeletonData;
        if (data is null || data.Animations.Count == 0) return;
        var animation = data.Animations[next++ % data.Animations.Count];
        graphic!.AnimationState!.SetAnimation(0, animation.Name, false);
    }

    /// <summary>One line: an event (with its text, if any), or the completion when <paramref name="eventName"/> is null.</summary>
    void Write(string animation, string? eventName, string? payload)
    {
        var key = (animation, eventName ?? "", payload);
        if (!texts.TryGetValue(key, out var line))
        {
            string what = eventName is null ? "complete" : payload is { Length: > 0 } ? $"event \"{eventName}\" ({payload})" : $"event \"{eventName}\"";
            texts[key] = line = $"{animation}: {what}";
        }
        for (int i = lines.Count - 1; i > 0; i--) lines[i].text = lines[i - 1].text;
        if (lines.Count > 0) lines[0].text = line;
    }
}
