namespace Engine.Skeleton;

/// <summary>
/// Collects the keys of one animation for <see cref="SkeletonBuilder.Animation(string, float, Action{AnimationBuilder})"/>.
/// Keys name bones and slots; names are resolved when the skeleton is built, and keys of an
/// unknown name are skipped with a warning. Keys may come in any order; each key's ease shapes
/// the segment to the next key of the same timeline.
/// </summary>
public sealed class AnimationBuilder
{
    readonly string skeletonName;
    readonly List<KeyTrack> tracks = new();
    readonly Dictionary<(KeyKind, string), KeyTrack> tracksByTarget = new();
    readonly List<(float Time, string[] Slots)> drawOrderKeys = new();
    readonly List<(float Time, string Name, int? Int, float? Float, string? String)> eventKeys = new();

    internal AnimationBuilder(string skeletonName, string name, float duration)
    {
        this.skeletonName = skeletonName;
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    /// <summary>The duration asked for; the built animation lasts at least to its last key.</summary>
    public float Duration { get; }

    /// <summary>Bone position offset from setup.</summary>
    /// <summary>Marks a decorative loop that may rest at a loop's end while the player is away (<see cref="Animation.Rests"/>).</summary>
    public AnimationBuilder Rests()
    {
        rests = true;
        return this;
    }

    bool rests;

    public AnimationBuilder Translate(string bone, float time, float x, float y, KeyEase ease = KeyEase.Linear) =>
        AddKey(KeyKind.Translate, bone, time, ease, x, y);

    /// <summary>Bone rotation offset from setup, in degrees counter-clockwise.</summary>
    public AnimationBuilder Rotate(string bone, float time, float degrees, KeyEase ease = KeyEase.Linear) =>
        AddKey(KeyKind.Rotate, bone, time, ease, degrees);

    /// <summary>Bone scale as factors of the setup scale.</summary>
    public AnimationBuilder Scale(string bone, float time, float x, float y, KeyEase ease = KeyEase.Linear) =>
        AddKey(KeyKind.Scale, bone, time, ease, x, y);

    /// <summary>Slot colour, replacing the setup colour.</summary>
    public AnimationBuilder Color(string slot, float time, Color color, KeyEase ease = KeyEase.Linear) =>
        AddKey(KeyKind.Color, slot, time, ease, color.r, color.g, color.b, color.a);

    /// <summary>Slot alpha over the slot's setup colour: a colour key for fades.</summary>
    public AnimationBuilder Alpha(string slot, float time, float alpha, KeyEase ease = KeyEase.Linear) =>
        AddKey(KeyKind.Color, slot, time, ease, float.NaN, float.NaN, float.NaN, alpha);

    /// <summary>The attachment a slot shows from this time on (null hides it).</summary>
    public AnimationBuilder Attachment(string slot, float time, string? attachment)
    {
        if (!CheckTime(time, $"attachment key of slot '{slot}'")) return this;
        var track = Track(KeyKind.Attachment, slot, 0);
        track.Times.Add(Math.Max(0f, time));
        track.Names.Add(attachment);
        return this;
    }

    /// <summary>
    /// From this time on, draws the given slots on top of all others, in the order given (last on
    /// top); the other slots keep their setup order. No slots: back to the setup order.
    /// </summary>
    public AnimationBuilder DrawOrder(float time, params string[] slotsOnTop)
    {
        if (CheckTime(time, "draw order key")) drawOrderKeys.Add((Math.Max(0f, time), slotsOnTop));
        return this;
    }

    /// <summary>Keys an event. Payload values left null take the event's defaults.</summary>
    public AnimationBuilder Event(float time, string name, int? intValue = null, float? floatValue = null, string? stringValue = null)
    {
        if (CheckTime(time, $"event '{name}'")) eventKeys.Add((Math.Max(0f, time), name, intValue, floatValue, stringValue));
        return this;
    }

    AnimationBuilder AddKey(KeyKind kind, string target, float time, KeyEase ease, float a, float b = 0f, float c = 0f, float d = 0f)
    {
        int stride = kind switch { KeyKind.Rotate => 1, KeyKind.Color => 4, _ => 2 };
        if (!CheckTime(time, $"{kind} key of '{target}'")) return this;
        // NaN marks "the setup channel" in alpha-only colour keys; anything else must be finite.
        bool Valid(float v) => float.IsFinite(v) || (kind == KeyKind.Color && float.IsNaN(v));
        if (!Valid(a) || !Valid(b) || !Valid(c) || !float.IsFinite(d))
        {
            Warn($"the {kind} key of '{target}' at {time}s has a value that is not a number; skipped");
            return this;
        }
        var track = Track(kind, target, stride);
        track.Times.Add(Math.Max(0f, time));
        track.Eases.Add(ease);
        track.Values.Add(a);
        if (stride > 1) track.Values.Add(b);
        if (stride > 2)
        {
            track.Values.Add(c);
            track.Values.Add(d);
        }
        return this;
    }

    KeyTrack Track(KeyKind kind, string target, int stride)
    {
        if (!tracksByTarget.TryGetValue((kind, target), out var track))
        {
            track = new KeyTrack(kind, target, stride);
            tracksByTarget[(kind, target)] = track;
            tracks.Add(track);
        }
        return track;
    }

    bool CheckTime(float time, string what)
    {
        if (float.IsFinite(time)) return true;
        Warn($"the {what} has no valid time; skipped");
        return false;
    }

    void Warn(string message) => Debug.LogWarning($"Skeleton '{skeletonName}', animation '{Name}': {message}.");

    internal Animation Build(SkeletonData data)
    {
        var timelines = new List<Timeline>();
        foreach (var track in tracks)
        {
            var timeline = BuildTimeline(data, track);
            if (timeline != null) timelines.Add(timeline);
        }
        var drawOrder = BuildDrawOrder(data);
        if (drawOrder != null) timelines.Add(drawOrder);
        var events = BuildEvents(data);
        if (events != null) timelines.Add(events);
        return new Animation(Name, timelines, Duration) { Rests = rests };
    }

    Timeline? BuildTimeline(SkeletonData data, KeyTrack track)
    {
        bool onSlot = track.Kind is KeyKind.Color or KeyKind.Attachment;
        int index = onSlot ? data.FindSlot(track.Target)?.Index ?? -1 : data.FindBone(track.Target)?.Index ?? -1;
        if (index < 0)
        {
            Warn($"no {(onSlot ? "slot" : "bone")} '{track.Target}'; its {track.Kind.ToString().ToLowerInvariant()} keys are skipped");
            return null;
        }

        int[] order = track.SortedKeys();
        var times = new float[order.Length];
        for (int i = 0; i < order.Length; i++) times[i] = track.Times[order[i]];

        if (track.Kind == KeyKind.Attachment)
        {
            var names = new string?[order.Length];
            for (int i = 0; i < order.Length; i++)
            {
                names[i] = track.Names[order[i]];
                if (names[i] is { } name && !AnySkinHas(data, index, name))
                    Warn($"no skin has attachment '{name}' for slot '{track.Target}'; that key shows nothing");
            }
            return new AttachmentTimeline(index, times, names);
        }

        var eases = new KeyEase[order.Length];
        var values = new float[order.Length * track.Stride];
        for (int i = 0; i < order.Length; i++)
        {
            eases[i] = track.Eases[order[i]];
            for (int c = 0; c < track.Stride; c++) values[i * track.Stride + c] = track.Values[order[i] * track.Stride + c];
        }
        switch (track.Kind)
        {
            case KeyKind.Translate: return new TranslateTimeline(index, times, values, eases);
            case KeyKind.Rotate: return new RotateTimeline(index, times, values, eases);
            case KeyKind.Scale: return new ScaleTimeline(index, times, values, eases);
            default:
                // Alpha-only keys take the slot's setup colour.
                var setup = data.Slots[index].Color;
                for (int i = 0; i < values.Length; i += 4)
                {
                    if (float.IsNaN(values[i])) values[i] = setup.r;
                    if (float.IsNaN(values[i + 1])) values[i + 1] = setup.g;
                    if (float.IsNaN(values[i + 2])) values[i + 2] = setup.b;
                }
                return new ColorTimeline(index, times, values, eases);
        }
    }

    DrawOrderTimeline? BuildDrawOrder(SkeletonData data)
    {
        if (drawOrderKeys.Count == 0) return null;
        var keys = drawOrderKeys.OrderBy(k => k.Time).ToArray();
        var times = new float[keys.Length];
        var orders = new int[]?[keys.Length];
        for (int k = 0; k < keys.Length; k++)
        {
            times[k] = keys[k].Time;
            var onTop = new List<int>();
            foreach (var name in keys[k].Slots)
            {
                var slot = data.FindSlot(name);
                if (slot == null) Warn($"no slot '{name}' in the draw order key at {keys[k].Time}s; ignored");
                else if (!onTop.Contains(slot.Index)) onTop.Add(slot.Index);
            }
            if (onTop.Count == 0) continue;
            var order = new List<int>(data.Slots.Count);
            for (int i = 0; i < data.Slots.Count; i++)
                if (!onTop.Contains(i)) order.Add(i);
            order.AddRange(onTop);
            orders[k] = [.. order];
        }
        return new DrawOrderTimeline(times, orders);
    }

    EventTimeline? BuildEvents(SkeletonData data)
    {
        if (eventKeys.Count == 0) return null;
        var keys = eventKeys.OrderBy(k => k.Time).ToArray();
        var events = new Event[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var (time, name, intValue, floatValue, stringValue) = keys[i];
            var eventData = data.FindEvent(name) ?? data.AddEvent(name);
            events[i] = new Event(time, eventData)
            {
                Int = intValue ?? eventData.Int,
                Float = floatValue ?? eventData.Float,
                String = stringValue ?? eventData.String,
            };
        }
        return new EventTimeline(events);
    }

    static bool AnySkinHas(SkeletonData data, int slotIndex, string name)
    {
        foreach (var skin in data.Skins)
            if (skin.Has(slotIndex, name)) return true;
        return false;
    }
}
