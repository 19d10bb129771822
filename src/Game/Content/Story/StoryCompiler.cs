using Engine.Skeleton;
using Game.Content.Widgets;

namespace Game.Content.Story;

/// <summary>
/// Turns a parsed story skeleton into skeleton data: a bone per part (the hero as its jointed rig),
/// and every animation with its keys and events. Each animation starts from the setup pose of every
/// part, so a cut from one animation to another never leaves a part where the last one put it.
/// </summary>
public static class StoryCompiler
{
    /// <summary>How long a show or hide takes when the beat does not say.</summary>
    const float DefaultFade = 0.3f;

    /// <summary>Compiles <paramref name="skeleton"/>; <paramref name="pickArt"/> chooses the picture among a part's candidates.</summary>
    public static SkeletonData Compile(string chapterKey, StorySkeleton skeleton, Func<string[], string> pickArt)
    {
        var b = new SkeletonBuilder(chapterKey + ":" + skeleton.Name, skeleton.Width, skeleton.Height);
        foreach (var part in skeleton.Parts)
        {
            string parent = part.Parent ?? "root";
            switch (part.Kind)
            {
                case StoryPartKind.Hero:
                    b.Bone(part.Name, parent, part.X, part.Y, scaleX: part.Scale, scaleY: part.Scale);
                    HeroRig.AddTo(b, part.Name, part.Name + "_", 1f);
                    break;
                case StoryPartKind.Figure when RigOf(part) is { } rig:
                    // A character with its own rig file is jointed as the hero is, standing on (X, Y),
                    // scaled to the height the script gives it.
                    var (bottom, height) = Extent(rig);
                    float scale = height > 0 ? part.H / height : 1f;
                    b.Bone(part.Name, parent, part.X, part.Y).Bone(part.Name + "_rig", part.Name, 0, -bottom * scale, scaleX: scale, scaleY: scale);
                    HeroRig.AddTo(b, part.Name + "_rig", part.Name + "_", 1f, rig);
                    break;
                case StoryPartKind.Figure:
                    b.Bone(part.Name, parent, part.X, part.Y).Bone(part.Name + "_body", part.Name);
                    b.Slot(part.Name, part.Name + "_body", pickArt(part.Art), part.W, part.H, 0, part.H / 2, color: Setup(part));
                    break;
                default:
                    b.Bone(part.Name, parent, part.X, part.Y);
                    b.Slot(part.Name, part.Name, pickArt(part.Art), part.W, part.H, color: Setup(part));
                    break;
            }
        }
        foreach (var animation in skeleton.Animations)
            b.Animation(animation.Name, animation.Duration, k => Keys(k, skeleton, animation));
        return b.Build();
    }

    static Color Setup(StoryPart part) => new(1, 1, 1, part.Hidden ? 0 : 1);

    /// <summary>The rig of a character drawn with one ("svg/" + its first art + "_rig.json", or "/rig.json" in a folder of its own), or null.</summary>
    static IReadOnlyList<HeroRig.Part>? RigOf(StoryPart part) =>
        part.Kind == StoryPartKind.Figure && part.Art.Length > 0
            ? HeroRig.PartsOf("svg/" + part.Art[0] + "_rig.json") ?? HeroRig.PartsOf("svg/" + part.Art[0] + "/rig.json")
            : null;

    /// <summary>The lowest point of a rig's pictures below its origin, and its whole height, standing at rest.</summary>
    static (float Bottom, float Height) Extent(IReadOnlyList<HeroRig.Part> rig)
    {
        var at = new Dictionary<string, (float X, float Y)>(StringComparer.Ordinal);
        float low = float.MaxValue, high = float.MinValue;
        foreach (var p in rig)
        {
            var origin = p.Parent is { } parent && at.TryGetValue(parent, out var q) ? q : (0f, 0f);
            var here = (origin.Item1 + p.X, origin.Item2 + p.Y);
            at[p.Name] = here;
            if (p.Art.Length == 0) continue;
            low = Math.Min(low, here.Item2 + p.OffsetY - p.H / 2);
            high = Math.Max(high, here.Item2 + p.OffsetY + p.H / 2);
        }
        return low == float.MaxValue ? (0, 0) : (low, high - low);
    }

    static IReadOnlyList<HeroRig.Part>? Joints(StoryPart part) => part.Kind == StoryPartKind.Hero ? HeroRig.Parts : RigOf(part);

    static IEnumerable<string> SlotsOf(StoryPart part) => Joints(part) is { } rig
        ? rig.Where(p => p.Art.Length > 0).Select(p => part.Name + "_" + p.Name)
        : [part.Name];

    static readonly string[] StrideBones = ["hip", "head", "leg_upper", "leg_upper_back", "leg_lower", "leg_lower_back", "arm_upper", "arm_upper_back", "arm_lower", "arm_lower_back"];

    /// <summary>Whether a jointed figure has the limbs the stride and the wave move.</summary>
    static bool Strides(StoryPart part) => Joints(part) is { } rig && StrideBones.All(n => rig.Any(p => p.Name == n));

    sealed class Pose
    {
        public float X, Y, Rotation, Size = 1, Facing = 1, Alpha;
    }

    static void Keys(AnimationBuilder k, StorySkeleton skeleton, StoryAnimation animation)
    {
        var poses = new Dictionary<string, Pose>(StringComparer.Ordinal);
        foreach (var part in skeleton.Parts)
        {
            var pose = new Pose { X = part.X, Y = part.Y, Alpha = part.Hidden ? 0 : 1 };
            poses[part.Name] = pose;
            k.Translate(part.Name, 0, 0, 0).Rotate(part.Name, 0, 0).Scale(part.Name, 0, 1, 1);
            foreach (var slot in SlotsOf(part)) k.Alpha(slot, 0, pose.Alpha);
            if (Strides(part)) HeroRig.Stand(k, part.Name + "_", 0);
            if (part.Kind == StoryPartKind.Figure && RigOf(part) is not { } rig) k.Translate(part.Name + "_body", 0, 0, 0);
            else if (!Strides(part) && RigOf(part) is { } own)
            {
                // A character's limbs start each animation at rest, whatever the last one left.
                k.Translate(part.Name + "_hip", 0, 0, 0);
                foreach (var limb in own.Where(p => p.Parent is not null && p.Art.Length > 0)) k.Rotate(part.Name + "_" + limb.Name, 0, 0);
            }
        }
        foreach (var beat in animation.Beats)
        {
            float t = beat.Time;
            var a = beat.Args;
            switch (beat.Verb)
            {
                case "event":
                    k.Event(t, a[0]);
                    continue;
                case "caption":
                    k.Event(t, "caption", intValue: int.Parse(a[1], System.Globalization.CultureInfo.InvariantCulture), stringValue: a[0]);
                    continue;
            }
            var part = skeleton.Part(a[0])!;
            var p = poses[part.Name];
            string bone = part.Name;
            switch (beat.Verb)
            {
                case "set":
                    p.X = F(a[1]);
                    p.Y = F(a[2]);
                    k.Translate(bone, t, p.X - part.X, p.Y - part.Y, KeyEase.Stepped);
                    break;
                case "move" or "walk":
                {
                    float x = F(a[1]), y = F(a[2]), d = Math.Max(0, F(a[3]));
                    var ease = a.Length > 4 ? Ease(a[4]) : KeyEase.Linear;
                    k.Translate(bone, t, p.X - part.X, p.Y - part.Y, ease).Translate(bone, t + d, x - part.X, y - part.Y);
                    p.X = x;
                    p.Y = y;
                    if (beat.Verb == "walk") Stride(k, part, t, t + d);
                    break;
                }
                case "show" or "hide":
                {
                    float d = a.Length > 1 ? Math.Max(0, F(a[1])) : DefaultFade;
                    float target = beat.Verb == "show" ? 1 : 0;
                    foreach (var slot in SlotsOf(part)) k.Alpha(slot, t, p.Alpha).Alpha(slot, t + d, target);
                    p.Alpha = target;
                    break;
                }
                case "jump":
                {
                    float h = F(a[1]), d = Math.Max(0.05f, F(a[2]));
                    float dx = p.X - part.X, dy = p.Y - part.Y;
                    k.Translate(bone, t, dx, dy, KeyEase.OutQuad).Translate(bone, t + d / 2, dx, dy + h, KeyEase.InQuad).Translate(bone, t + d, dx, dy);
                    break;
                }
                case "turn":
                {
                    float deg = F(a[1]), d = Math.Max(0, F(a[2]));
                    k.Rotate(bone, t, p.Rotation, KeyEase.InOutSine).Rotate(bone, t + d, deg);
                    p.Rotation = deg;
                    break;
                }
                case "size":
                {
                    float s = F(a[1]), d = Math.Max(0, F(a[2]));
                    k.Scale(bone, t, p.Size * p.Facing, p.Size, KeyEase.InOutSine).Scale(bone, t + d, s * p.Facing, s);
                    p.Size = s;
                    break;
                }
                case "face":
                    k.Scale(bone, t, p.Size * p.Facing, p.Size, KeyEase.Stepped);
                    p.Facing = a[1] == "left" ? -1 : 1;
                    k.Scale(bone, t + 0.01f, p.Size * p.Facing, p.Size);
                    break;
                case "wave":
                    if (Strides(part)) HeroRig.Idle(k, part.Name + "_", t, t + Math.Max(0, F(a[1])));
                    break;
                case "shake":
                {
                    float end = t + Math.Max(0, F(a[1]));
                    int n = 0;
                    for (float s = t; s < end; s += 0.1f, n++) k.Rotate(bone, s, p.Rotation + (n % 2 == 0 ? 8 : -8), KeyEase.InOutSine);
                    k.Rotate(bone, end, p.Rotation);
                    break;
                }
            }
        }
    }

    /// <summary>A walking figure: the hero strides with its rig, a figure hops on its body bone.</summary>
    static void Stride(AnimationBuilder k, StoryPart part, float from, float to)
    {
        if (to - from < 0.1f) return;
        if (Strides(part))
        {
            HeroRig.Walk(k, part.Name + "_", from, to);
            return;
        }
        // A prop is carried along, it does not hop.
        if (part.Kind != StoryPartKind.Figure) return;
        var rig = RigOf(part);
        string body = rig is null ? part.Name + "_body" : part.Name + "_hip";
        int n = 0;
        for (float t = from; t < to - 0.01f; t += 0.35f, n++)
        {
            k.Translate(body, t, 0, 0, KeyEase.OutQuad).Translate(body, Math.Min(to, t + 0.17f), 0, 9, KeyEase.InQuad);
            if (rig is null) continue;
            // The limbs a character's rig has swing in opposition as it goes.
            float s = n % 2 == 0 ? 1 : -1;
            foreach (var (limb, angle) in new[] { ("leg_l", 18f), ("leg_r", -18f), ("arm_l", -14f), ("arm_r", 14f), ("wing_l", 20f), ("wing_r", -20f), ("fin_l", 16f), ("fin_r", -16f) })
                if (rig.Any(p => p.Name == limb)) k.Rotate(part.Name + "_" + limb, t, angle * s, KeyEase.InOutSine);
        }
        k.Translate(body, to, 0, 0);
        if (rig is not null)
            foreach (var limb in new[] { "leg_l", "leg_r", "arm_l", "arm_r", "wing_l", "wing_r", "fin_l", "fin_r" })
                if (rig.Any(p => p.Name == limb)) k.Rotate(part.Name + "_" + limb, to, 0, KeyEase.InOutSine);
    }

    static KeyEase Ease(string name) => name switch
    {
        "in" => KeyEase.InQuad,
        "out" => KeyEase.OutQuad,
        "inout" => KeyEase.InOutSine,
        _ => KeyEase.Linear,
    };

    static float F(string word) => float.Parse(word, System.Globalization.CultureInfo.InvariantCulture);
}
