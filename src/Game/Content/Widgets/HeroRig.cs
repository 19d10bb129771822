/*
 * Supplies the hero's part list and writes the key frames that move it. The list is loaded once,
 * on first use of Parts, and shared by every figure built afterwards. AddTo turns it into prefixed
 * bones and slots on a caller's skeleton; Walk, Idle and Stand then key those bones by name, so
 * they need the same prefix that AddTo was given. Walk and Idle both finish through Stand, which
 * lets a scene chain them in any order without a jump between poses.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Skeleton;

namespace Game.Content.Widgets;

/// <summary>
/// The hero as a jointed figure for skeleton scenes, assembled from data: story/hero/rig.json lists
/// each part's picture, size, pivot and parent, and where on the parent it hangs. Parts the file
/// leaves out keep the built-in proportions; a missing or broken file gives the built-in figure.
/// </summary>
public static class HeroRig
{
    /// <summary>One part: its bone hangs from <see cref="Parent"/> at (X, Y); its picture is drawn offset so the pivot sits on the bone.</summary>
    public sealed record Part(string Name, string Art, string? Parent, float X, float Y, float W, float H, float OffsetX, float OffsetY);

    /// <summary>The parts, parents first, in drawing order: the far arm and leg behind the body, the near ones in front.</summary>
    public static IReadOnlyList<Part> Parts => parts ??= Load();

    /// <summary>
    /// Filled on first use and then kept, also when loading fell back to the built-in figure, so a
    /// later change to rig.json is not picked up while the game runs.
    /// </summary>
    static IReadOnlyList<Part>? parts;

    /// <summary>
    /// X and Y place a joint relative to the parent's joint, y up; the offsets lead from the joint
    /// to the picture's centre. The upper leg, 70 high with offset -32, reaches from 3 above the
    /// hip to 67 below it, and the lower leg hangs at -64. The order is for drawing: arm_upper_back
    /// precedes its parent torso so that it lies behind it, and AddTo copes with that.
    /// </summary>
    static readonly Part[] BuiltIn =
    [
        new("hip", "", null, 0, 0, 0, 0, 0, 0),
        new("arm_upper_back", "story/hero/arm_upper", "torso", -4, 88, 24, 56, 0, -24),
        new("arm_lower_back", "story/hero/arm_lower", "arm_upper_back", 0, -50, 22, 50, 0, -22),
        new("hand_back", "story/hero/hand", "arm_lower_back", 0, -46, 24, 24, 0, -8),
        new("leg_upper_back", "story/hero/leg_upper", "hip", -6, 0, 28, 70, 0, -32),
        new("leg_lower_back", "story/hero/leg_lower", "leg_upper_back", 0, -64, 26, 66, 0, -30),
        new("foot_back", "story/hero/foot", "leg_lower_back", 0, -62, 40, 20, 8, -6),
        new("torso", "story/hero/torso", "hip", 0, 0, 72, 104, 0, 50),
        new("leg_upper", "story/hero/leg_upper", "hip", 8, 0, 28, 70, 0, -32),
        new("leg_lower", "story/hero/leg_lower", "leg_upper", 0, -64, 26, 66, 0, -30),
        new("foot", "story/hero/foot", "leg_lower", 0, -62, 40, 20, 8, -6),
        new("head", "story/hero/head", "torso", 0, 100, 84, 84, 0, 34),
        new("hair", "story/hero/hair", "head", 0, 10, 92, 70, 0, 30),
        new("arm_upper", "story/hero/arm_upper", "torso", 6, 88, 24, 56, 0, -24),
        new("arm_lower", "story/hero/arm_lower", "arm_upper", 0, -50, 22, 50, 0, -22),
        new("hand", "story/hero/hand", "arm_lower", 0, -46, 24, 24, 0, -8),
    ];

    /// <summary>
    /// Works in two passes, because a part's place depends on its parent's pivot and the parent may
    /// be listed later. A file that reads well replaces the built-in list as a whole: the result
    /// holds the hip and the parts the file names.
    /// </summary>
    static IReadOnlyList<Part> Load()
    {
        var assets = Engine.Hosting.GameHost.Current.Assets;
        if (!File.Exists(Path.Combine(assets.Root, "svg", "story", "hero", "rig.json"))) return BuiltIn;
        var text = assets.ReadText("svg/story/hero/rig.json");
        if (text is null) return BuiltIn;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var read = new List<(Part Part, float Z, float PivotX, float PivotY, float AtX, float AtY)>();
            foreach (var e in doc.RootElement.GetProperty("parts").EnumerateArray())
            {
                string name = Normal(e.GetProperty("name").GetString() ?? "");
                // Size is the one measure without a default; the exception is caught below and
                // gives up the whole file.
                var (w, h) = Pair(e, "size") ?? throw new FormatException($"part \"{name}\" has no size");
                // Pivot and "at" are measured in picture coordinates, from the top left with y
                // down. Without a pivot the part turns about its centre.
                var (px, py) = Pair(e, "pivot") ?? (w / 2, h / 2);
                var (ax, ay) = Pair(e, "at") ?? (0, 0);
                string? parent = e.TryGetProperty("parent", out var pe) && pe.ValueKind == JsonValueKind.String ? Normal(pe.GetString()!) : null;
                string art = e.TryGetProperty("file", out var f) && f.GetString() is { } file ? StripSvg(file) : "";
                // Without a "z" the part takes its position in the file as depth.
                float z = e.TryGetProperty("z", out var ze) ? ze.GetSingle() : read.Count;
                // X and Y stay 0 until the second pass. The offset turns the pivot into a y-up
                // distance to the centre: a 28 × 70 picture with pivot (14, 3) gives (0, -32).
                read.Add((new Part(name, art, parent ?? "hip", 0, 0, w, h, w / 2 - px, py - h / 2), z, px, py, ax, ay));
            }
            // Names must be unique after Normal, since ToDictionary throws on a repeated key:
            // "arm_upper" and "arm_upper_front" would collide.
            var pivots = read.ToDictionary(r => r.Part.Name, r => (r.PivotX, r.PivotY), StringComparer.Ordinal);
            // The hip is put in first as the pictureless root that parts without a parent hang
            // from.
            var result = new List<Part> { new("hip", "", null, 0, 0, 0, 0, 0, 0) };
            // Lowest z first, which is the back of the drawing; the sort is stable, so equal
            // depths keep file order.
            foreach (var r in read.OrderBy(r => r.Z))
            {
                // Where the pivot sits on the parent, from the parent's pivot, y up.
                var (ppx, ppy) = pivots.GetValueOrDefault(r.Part.Parent!, (0f, 0f));
                // Parts on the hip sit right at its joint and their "at" is not used. For others,
                // a parent pivot of (14, 3) and an "at" of (14, 67) give x = 0 and y = 3 - 67 =
                // -64.
                float x = r.Part.Parent == "hip" ? 0 : r.AtX - ppx, y = r.Part.Parent == "hip" ? 0 : ppy - r.AtY;
                result.Add(r.Part with { X = x, Y = y });
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Debug.LogWarning($"Hero rig: rig.json could not be read ({e.Message}); using the built-in figure");
            return BuiltIn;
        }
    }

    /// <summary>The near limbs are the plain names the strides animate.</summary>
    static string Normal(string name) => name.EndsWith("_front", StringComparison.Ordinal) ? name[..^6] : name;

    /// <summary>
    /// Slashes are unified first so that the prefix test also matches Windows paths:
    /// "svg\story\hero\head.svg" becomes "story/hero/head", the form the built-in list uses.
    /// </summary>
    static string StripSvg(string file)
    {
        file = file.Replace('\\', '/');
        if (file.StartsWith("svg/", StringComparison.Ordinal)) file = file[4..];
        return file.EndsWith(".svg", StringComparison.Ordinal) ? file[..^4] : file;
    }

    /// <summary>
    /// Reads [a, b] or an object with x and y. A missing property or another shape gives null,
    /// leaving the caller to choose a default or refuse; a value that is not a number throws, and
    /// Load catches that.
    /// </summary>
    static (float, float)? Pair(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() >= 2) return (v[0].GetSingle(), v[1].GetSingle());
        if (v.ValueKind == JsonValueKind.Object && v.TryGetProperty("x", out var x) && v.TryGetProperty("y", out var y)) return (x.GetSingle(), y.GetSingle());
        return null;
    }

    /// <summary>Adds the figure's bones and slots under <paramref name="root"/>, scaled by <paramref name="scale"/>, names prefixed.</summary>
    public static void AddTo(SkeletonBuilder b, string root, string prefix, float scale)
    {
        // Bones parents first; slots afterwards in drawing order.
        var placed = new HashSet<string>(StringComparer.Ordinal);
        // Repeats until each part's parent has been placed. With the built-in list the first pass
        // skips the three far arm parts, as torso comes after them, and the second adds them.
        while (placed.Count < Parts.Count)
        {
            int before = placed.Count;
            foreach (var p in Parts)
            {
                if (placed.Contains(p.Name) || (p.Parent is not null && !placed.Contains(p.Parent))) continue;
                b.Bone(prefix + p.Name, p.Parent is null ? root : prefix + p.Parent, p.X * scale, p.Y * scale);
                placed.Add(p.Name);
            }
            // A pass that places nothing means a parent is missing or parents form a circle;
            // without this the loop would not end.
            if (placed.Count == before) break;
        }
        // Needs its own loop: slots must follow the list's order to overlap correctly, while bones
        // may have been added in another.
        foreach (var p in Parts)
        {
            // Parts without a picture, such as the hip, are only joints.
            if (p.Art.Length == 0) continue;
            // Far limbs are tinted slightly darker to set them apart from the near ones, which
            // share their pictures.
            var color = p.Name.EndsWith("_back", StringComparison.Ordinal) ? new Color(0.82f, 0.82f, 0.86f, 1f) : (Color?)null;
            b.Slot(prefix + p.Name, prefix + p.Name, MenuArt.Pick(p.Art, FallbackFor(p.Name)), p.W * scale, p.H * scale, p.OffsetX * scale, p.OffsetY * scale, color: color);
        }
    }

    static string FallbackFor(string part) => part switch
    {
        "head" => "ui/button_round_orange",
        "hair" => "ui/found_glow",
        "torso" => "ui/button_blue",
        _ => "ui/button_grey",
    };

    /// <summary>A walking stride between two times: legs and arms swing in opposition, the hip bobs.</summary>
    public static void Walk(AnimationBuilder k, string prefix, float from, float to, float period = 0.7f)
    {
        // Poses are keyed every half period, 0.35 s by default, and mirrored each time. The period
        // must be above zero or the loop would not advance.
        float half = period / 2;
        bool odd = false;
        // The small margin keeps rounding in the summed times from putting a stride pose almost on
        // top of the rest pose at the end. From 0 to 0.7 s, strides are keyed at 0 and 0.35 only.
        for (float t = from; t < to - 0.001f; t += half, odd = !odd)
        {
            float s = odd ? -1 : 1;
            k.Rotate(prefix + "leg_upper", t, 24 * s, KeyEase.InOutSine).Rotate(prefix + "leg_upper_back", t, -24 * s, KeyEase.InOutSine);
            // The knee bends by 28 degrees on whichever leg has its thigh at -24, and by only 6 on
            // the other.
            k.Rotate(prefix + "leg_lower", t, odd ? -28 : -6, KeyEase.InOutSine).Rotate(prefix + "leg_lower_back", t, odd ? -6 : -28, KeyEase.InOutSine);
            k.Rotate(prefix + "arm_upper", t, -20 * s, KeyEase.InOutSine).Rotate(prefix + "arm_upper_back", t, 20 * s, KeyEase.InOutSine);
            k.Rotate(prefix + "arm_lower", t, 12, KeyEase.InOutSine).Rotate(prefix + "arm_lower_back", t, 12, KeyEase.InOutSine);
            // The hip is low at each pose and 7 higher midway, so it bobs twice per full stride.
            k.Translate(prefix + "hip", t, 0, 0, KeyEase.InOutSine).Translate(prefix + "hip", t + half / 2, 0, 7, KeyEase.InOutSine);
            k.Rotate(prefix + "head", t, 2 * s, KeyEase.InOutSine);
        }
        Stand(k, prefix, to);
    }

    /// <summary>Standing still from <paramref name="t"/>: limbs back to rest.</summary>
    public static void Stand(AnimationBuilder k, string prefix, float t)
    {
        // Lists just the joints that Walk and Idle rotate; hands, feet, torso and hair are left
        // alone. A joint newly animated there must be added here, or it would keep its last angle.
        foreach (var p in new[] { "leg_upper", "leg_upper_back", "leg_lower", "leg_lower_back", "arm_upper", "arm_upper_back", "arm_lower", "arm_lower_back", "head" })
            k.Rotate(prefix + p, t, 0, KeyEase.InOutSine);
        k.Translate(prefix + "hip", t, 0, 0);
    }

    /// <summary>Breathing and a wave while standing between two times.</summary>
    public static void Idle(AnimationBuilder k, string prefix, float from, float to)
    {
        Stand(k, prefix, from);
        // A wave takes 1.9 s, so one starts only while more than 2 s remain, and they repeat every
        // 2.4 s. A span of 4 s gets one wave, 5 s gets two, and 2 s or less just stands.
        for (float t = from; t < to - 2.0f; t += 2.4f)
        {
            // The first key holds the arm at rest until 0.3 s; the upper arm then goes up to 150
            // degrees while the forearm swings 20, -25, 20, and both are down again at 1.9 s.
            k.Rotate(prefix + "arm_upper", t + 0.3f, 0, KeyEase.InOutSine).Rotate(prefix + "arm_upper", t + 0.8f, 150, KeyEase.InOutSine)
             .Rotate(prefix + "arm_lower", t + 0.8f, 20, KeyEase.InOutSine).Rotate(prefix + "arm_lower", t + 1.1f, -25, KeyEase.InOutSine).Rotate(prefix + "arm_lower", t + 1.4f, 20, KeyEase.InOutSine)
             .Rotate(prefix + "arm_upper", t + 1.9f, 0, KeyEase.InOutSine).Rotate(prefix + "arm_lower", t + 1.9f, 0, KeyEase.InOutSine);
            // The breath lifts the hip by 3; the next round's first key, or the final Stand,
            // brings it down.
            k.Translate(prefix + "hip", t, 0, 0, KeyEase.InOutSine).Translate(prefix + "hip", t + 1.2f, 0, 3, KeyEase.InOutSine);
        }
        Stand(k, prefix, to);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so 1.5 gives "1.5" even where the system
    /// writes a comma.
    /// </summary>
    internal static string N(float v) => v.ToString(CultureInfo.InvariantCulture);
}
