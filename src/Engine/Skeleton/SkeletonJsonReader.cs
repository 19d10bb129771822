/*
 * Walks a parsed JSON document from top to bottom and feeds what it finds to a SkeletonBuilder,
 * which makes the SkeletonData. Sections are read in dependency order (bones, slots, skins,
 * events, animations), because the names gathered from bones and slots are what later sections are
 * checked against. The section readers share those name collections and the builder as arguments;
 * no state is kept between calls. Every element travels with its JSON path, so the small typed
 * readers at the end can name the exact place when a value is wrong.
 */
using System.Text.Json;

namespace Engine.Skeleton;

/// <summary>
/// Reads the skeleton JSON format described on <see cref="SkeletonJson"/> by driving a
/// <see cref="SkeletonBuilder"/>. Structural faults throw <see cref="FormatException"/> naming
/// the JSON path; odd-but-usable content (a timeline for an unknown bone, an unknown ease) is
/// skipped with a warning naming the path.
/// </summary>
internal static class SkeletonJsonReader
{
    /// <summary>
    /// JsonDocument rejects comments and trailing commas unless told otherwise, and the format
    /// allows both.
    /// </summary>
    static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Syntax errors surface as JsonException, which is rewrapped so that callers see
    /// FormatException for these as for structural faults; the parser's own exception stays as the
    /// inner one. Empty text counts as malformed too.
    /// </summary>
    public static SkeletonData Read(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            throw new FormatException($"Skeleton JSON is malformed: {ex.Message}", ex);
        }
        // JsonElements are views into the document and fail once it is disposed, so the whole
        // skeleton has to be built before this statement ends. That includes the animation
        // callbacks, which read elements when they run.
        using (document) return ReadSkeleton(document.RootElement);
    }

    static SkeletonData ReadSkeleton(JsonElement root)
    {
        Expect(root, JsonValueKind.Object, "$");
        string name = RequiredString(root, "name", "$");
        float width = Number(root, "width", 0f, "$");
        float height = Number(root, "height", 0f, "$");
        // Passed as null when absent, which lets the builder tell a missing origin from an
        // explicit 0. An explicit JSON null counts as present and throws in Number.
        float? originX = root.TryGetProperty("originX", out _) ? Number(root, "originX", 0f, "$") : null;
        float? originY = root.TryGetProperty("originY", out _) ? Number(root, "originY", 0f, "$") : null;

        var bones = Array(root, "bones", "$");
        string rootName = "root";
        // The builder needs the root's name at construction, before any bone is read, so the first
        // entry is peeked at here. Only entry 0 can supply the name. The kind test comes first
        // because TryGetProperty throws InvalidOperationException on a non-object; ReadBone
        // reports such an entry properly later.
        if (bones.Count > 0 && bones[0].Element.ValueKind == JsonValueKind.Object && !bones[0].Element.TryGetProperty("parent", out _))
            rootName = RequiredString(bones[0].Element, "name", bones[0].Path);

        var builder = new SkeletonBuilder(name, width, height, originX, originY, rootName);
        // Seeded with the root's name, so slots and bones may refer to the root even when the JSON
        // lists no bones, and a later bone reusing that name is reported as a duplicate.
        var boneNames = new HashSet<string> { rootName };
        for (int i = 0; i < bones.Count; i++) ReadBone(builder, bones[i], i == 0, rootName, boneNames);

        var slotNames = new Dictionary<string, int>();
        foreach (var slot in Array(root, "slots", "$")) ReadSlot(builder, slot, boneNames, slotNames);
        foreach (var skin in Array(root, "skins", "$")) ReadSkin(builder, skin, slotNames);
        foreach (var e in Array(root, "events", "$"))
        {
            Expect(e.Element, JsonValueKind.Object, e.Path);
            builder.Event(RequiredString(e.Element, "name", e.Path), Integer(e.Element, "int", 0, e.Path),
                Number(e.Element, "float", 0f, e.Path), OptionalString(e.Element, "string", e.Path));
        }
        // Comes last because timelines are checked against both the bone and the slot names.
        foreach (var animation in Array(root, "animations", "$")) ReadAnimation(builder, animation, boneNames, slotNames);
        return builder.Build();
    }

    /// <summary>
    /// Reads one bone and records its name in the declared set. A parent that is listed further
    /// down is not yet in the set, so a forward reference throws; this keeps parents before
    /// children.
    /// </summary>
    static void ReadBone(SkeletonBuilder builder, (JsonElement Element, string Path) bone, bool first, string rootName, HashSet<string> declared)
    {
        var (e, path) = bone;
        Expect(e, JsonValueKind.Object, path);
        string name = RequiredString(e, "name", path);
        string? parent = OptionalString(e, "parent", path);
        // The root's name is in the set from the start, so Add would return false and report it as
        // declared twice. That is why the root skips both checks.
        bool isRoot = first && parent == null;
        if (!isRoot)
        {
            if (!declared.Add(name)) throw Fault(path + ".name", $"bone '{name}' is declared twice");
            if (parent != null && !declared.Contains(parent))
                throw Fault(path + ".parent", $"no bone '{parent}' is declared before bone '{name}'");
        }
        // A non-root bone without a parent is attached to the root by name. Scale falls back to 1
        // and the other numbers to 0, so a bone with only a name adds no transform of its own.
        builder.Bone(name, isRoot ? null : parent ?? rootName, Number(e, "x", 0f, path), Number(e, "y", 0f, path),
            Number(e, "rotation", 0f, path), Number(e, "scaleX", 1f, path), Number(e, "scaleY", 1f, path),
            Number(e, "length", 0f, path));
    }

    /// <summary>
    /// Needs the complete bone set. The names it adds are what skins and animations are later
    /// checked against. A missing colour or attachment reaches the builder as null.
    /// </summary>
    static void ReadSlot(SkeletonBuilder builder, (JsonElement Element, string Path) slot, HashSet<string> bones, Dictionary<string, int> slots)
    {
        var (e, path) = slot;
        Expect(e, JsonValueKind.Object, path);
        string name = RequiredString(e, "name", path);
        string bone = RequiredString(e, "bone", path);
        if (!bones.Contains(bone)) throw Fault(path + ".bone", $"no bone '{bone}' for slot '{name}'");
        if (!slots.TryAdd(name, slots.Count)) throw Fault(path + ".name", $"slot '{name}' is declared twice");
        builder.Slot(name, bone, color: OptionalColor(e, "color", path), attachment: OptionalString(e, "attachment", path));
    }

    static void ReadSkin(SkeletonBuilder builder, (JsonElement Element, string Path) skin, Dictionary<string, int> slots)
    {
        var (e, path) = skin;
        Expect(e, JsonValueKind.Object, path);
        string skinName = RequiredString(e, "name", path);
        // The default skin already exists, added by the SkeletonData constructor, so it is not
        // declared through the builder and is passed to Region as null.
        string? target = skinName == SkeletonData.DefaultSkinName ? null : skinName;
        if (target != null) builder.Skin(target);
        foreach (var (a, aPath) in Array(e, "attachments", path))
        {
            Expect(a, JsonValueKind.Object, aPath);
            string slot = RequiredString(a, "slot", aPath);
            string name = RequiredString(a, "name", aPath);
            if (!slots.ContainsKey(slot)) throw Fault(aPath + ".slot", $"no slot '{slot}' for attachment '{name}'");
            string type = OptionalString(a, "type", aPath) ?? "region";
            // An unsupported type only costs its own entry. Slot and name have been checked by
            // now, so such an entry still throws when its slot is unknown.
            if (type != "region")
            {
                Debug.LogWarning($"Skeleton JSON {aPath}: attachment type '{type}' is not supported; skipped.");
                continue;
            }
            // Without a path the attachment's name serves as the path. An empty string is kept as
            // given, since only null triggers the fallback.
            builder.Region(slot, name, OptionalString(a, "path", aPath) ?? name,
                Number(a, "width", 0f, aPath), Number(a, "height", 0f, aPath), Number(a, "x", 0f, aPath), Number(a, "y", 0f, aPath),
                Number(a, "rotation", 0f, aPath), Number(a, "scaleX", 1f, aPath), Number(a, "scaleY", 1f, aPath),
                OptionalColor(a, "color", aPath), target);
        }
    }

    static void ReadAnimation(SkeletonBuilder builder, (JsonElement Element, string Path) animation, HashSet<string> bones, Dictionary<string, int> slots)
    {
        var (e, path) = animation;
        Expect(e, JsonValueKind.Object, path);
        string name = RequiredString(e, "name", path);
        float duration = Number(e, "duration", 0f, path);
        // The callback captures the animation's JSON element, so it has to run while the document
        // is still open.
        builder.Animation(name, duration, a =>
        {
            foreach (var (boneName, timelines, bPath) in Members(e, "bones", path))
            {
                // Skipping happens before the timelines are looked at, so malformed keys under an
                // unknown bone do not throw.
                if (!bones.Contains(boneName))
                {
                    Debug.LogWarning($"Skeleton JSON {bPath}: no bone '{boneName}'; its timelines are skipped.");
                    continue;
                }
                // With a null property, Members lists the object itself: here the timeline kinds
                // of one bone.
                foreach (var (kind, keys, kPath) in Members(timelines, null, bPath))
                {
                    switch (kind)
                    {
                        case "translate":
                            foreach (var (k, p) in Keys(keys, kPath))
                                a.Translate(boneName, Time(k, p), Number(k, "x", 0f, p), Number(k, "y", 0f, p), EaseOf(k, p));
                            break;
                        case "rotate":
                            foreach (var (k, p) in Keys(keys, kPath))
                                a.Rotate(boneName, Time(k, p), Number(k, "angle", 0f, p), EaseOf(k, p));
                            break;
                        // Omitted scale axes mean 1, where translate and rotate use 0, so a key
                        // with only a time stands for no change in each kind.
                        case "scale":
                            foreach (var (k, p) in Keys(keys, kPath))
                                a.Scale(boneName, Time(k, p), Number(k, "x", 1f, p), Number(k, "y", 1f, p), EaseOf(k, p));
                            break;
                        default:
                            Debug.LogWarning($"Skeleton JSON {kPath}: unknown bone timeline '{kind}'; skipped.");
                            break;
                    }
                }
            }
            foreach (var (slotName, timelines, sPath) in Members(e, "slots", path))
            {
                if (!slots.ContainsKey(slotName))
                {
                    Debug.LogWarning($"Skeleton JSON {sPath}: no slot '{slotName}'; its timelines are skipped.");
                    continue;
                }
                foreach (var (kind, keys, kPath) in Members(timelines, null, sPath))
                {
                    switch (kind)
                    {
                        case "color":
                            foreach (var (k, p) in Keys(keys, kPath)) ReadColorKey(a, slotName, k, p);
                            break;
                        case "attachment":
                            // A missing name and an explicit null both arrive as null, meaning no
                            // attachment. No ease is read for these keys.
                            foreach (var (k, p) in Keys(keys, kPath)) a.Attachment(slotName, Time(k, p), OptionalString(k, "name", p));
                            break;
                        default:
                            Debug.LogWarning($"Skeleton JSON {kPath}: unknown slot timeline '{kind}'; skipped.");
                            break;
                    }
                }
            }
            // Unknown slot names are dropped with a warning while entries that are not strings
            // throw. With only "panel" declared, the order ["panel", "ghost"] becomes ["panel"].
            foreach (var (k, p) in Array(e, "drawOrder", path))
            {
                Expect(k, JsonValueKind.Object, p);
                var names = new List<string>();
                foreach (var (n, nPath) in Array(k, "order", p))
                {
                    if (n.ValueKind != JsonValueKind.String) throw Fault(nPath, "expected a slot name");
                    string slotName = n.GetString()!;
                    if (slots.ContainsKey(slotName)) names.Add(slotName);
                    else Debug.LogWarning($"Skeleton JSON {nPath}: no slot '{slotName}'; left out of the draw order.");
                }
                a.DrawOrder(Time(k, p), [.. names]);
            }
            foreach (var (k, p) in Array(e, "events", path))
            {
                Expect(k, JsonValueKind.Object, p);
                // Values left out are passed as null rather than 0, so the builder can tell "not
                // given" from a real zero.
                a.Event(Time(k, p), RequiredString(k, "name", p),
                    k.TryGetProperty("int", out _) ? Integer(k, "int", 0, p) : null,
                    k.TryGetProperty("float", out _) ? Number(k, "float", 0f, p) : null,
                    OptionalString(k, "string", p));
            }
        });
    }

    /// <summary>
    /// A colour wins when both properties are present, and alpha is then ignored. A null colour
    /// counts as absent, so { "time": 0, "color": null, "alpha": 0 } becomes an alpha key.
    /// </summary>
    static void ReadColorKey(AnimationBuilder a, string slot, JsonElement k, string path)
    {
        var color = OptionalColor(k, "color", path);
        if (color is { } c) a.Color(slot, Time(k, path), c, EaseOf(k, path));
        else if (k.TryGetProperty("alpha", out _)) a.Alpha(slot, Time(k, path), Number(k, "alpha", 1f, path), EaseOf(k, path));
        else throw Fault(path, "a colour key needs \"color\" or \"alpha\"");
    }

    /// <summary>
    /// Lists a timeline's keys in file order. Unlike Array it takes the array value itself and
    /// insists that each element is an object, which the key readers rely on. All keys are checked
    /// before the caller adds the first one.
    /// </summary>
    static List<(JsonElement Element, string Path)> Keys(JsonElement keys, string path)
    {
        Expect(keys, JsonValueKind.Array, path);
        var list = new List<(JsonElement, string)>();
        int i = 0;
        foreach (var key in keys.EnumerateArray())
        {
            string keyPath = $"{path}[{i++}]";
            Expect(key, JsonValueKind.Object, keyPath);
            list.Add((key, keyPath));
        }
        return list;
    }

    static float Time(JsonElement key, string path) => Number(key, "time", 0f, path);

    /// <summary>
    /// Matches against the KeyEase member names ignoring case, so a new member becomes readable
    /// without a change here, and renaming one makes files that use the old name fall back to
    /// linear. Comparing names also refuses numeric text such as "3", which Enum.TryParse would
    /// accept.
    /// </summary>
    static KeyEase EaseOf(JsonElement key, string path)
    {
        string? name = OptionalString(key, "ease", path);
        if (name == null) return KeyEase.Linear;
        foreach (var ease in Enum.GetValues<KeyEase>())
            if (string.Equals(ease.ToString(), name, StringComparison.OrdinalIgnoreCase)) return ease;
        Debug.LogWarning($"Skeleton JSON {path}.ease: unknown ease '{name}'; linear is used.");
        return KeyEase.Linear;
    }

    /// <summary>An optional array property, each element with its path.</summary>
    static List<(JsonElement Element, string Path)> Array(JsonElement obj, string property, string path)
    {
        var list = new List<(JsonElement, string)>();
        // Missing and null both read as an empty list, which makes sections optional; any other
        // non-array value throws.
        if (!obj.TryGetProperty(property, out var array) || array.ValueKind == JsonValueKind.Null) return list;
        string arrayPath = $"{path}.{property}";
        Expect(array, JsonValueKind.Array, arrayPath);
        int i = 0;
        foreach (var item in array.EnumerateArray()) list.Add((item, $"{arrayPath}[{i++}]"));
        return list;
    }

    /// <summary>The members of an object (of <paramref name="property"/> of it, when given), each with its path.</summary>
    static List<(string Name, JsonElement Value, string Path)> Members(JsonElement obj, string? property, string path)
    {
        var list = new List<(string, JsonElement, string)>();
        if (property != null)
        {
            // Only a named property may be missing or null. When the object itself is passed in,
            // null fails the check below.
            if (!obj.TryGetProperty(property, out var inner) || inner.ValueKind == JsonValueKind.Null) return list;
            obj = inner;
            path = $"{path}.{property}";
        }
        Expect(obj, JsonValueKind.Object, path);
        // A name that occurs twice in the JSON is listed twice, in file order.
        foreach (var member in obj.EnumerateObject()) list.Add((member.Name, member.Value, $"{path}.{member.Name}"));
        return list;
    }

    /// <summary>
    /// Run with Object before an element's properties are read, because TryGetProperty throws
    /// InvalidOperationException, not FormatException, on other kinds.
    /// </summary>
    static void Expect(JsonElement e, JsonValueKind kind, string path)
    {
        if (e.ValueKind != kind) throw Fault(path, $"expected {Describe(kind)}, found {Describe(e.ValueKind)}");
    }

    /// <summary>
    /// Rejects a missing or null value; an empty string passes.
    /// </summary>
    static string RequiredString(JsonElement obj, string property, string path) =>
        OptionalString(obj, property, path) ?? throw Fault($"{path}.{property}", "a name is required");

    static string? OptionalString(JsonElement obj, string property, string path)
    {
        if (!obj.TryGetProperty(property, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != JsonValueKind.String) throw Fault($"{path}.{property}", $"expected a string, found {Describe(value.ValueKind)}");
        return value.GetString();
    }

    /// <summary>
    /// The fallback covers only a missing property. Unlike the string readers, this one throws on
    /// an explicit null.
    /// </summary>
    static float Number(JsonElement obj, string property, float fallback, string path)
    {
        if (!obj.TryGetProperty(property, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number) throw Fault($"{path}.{property}", $"expected a number, found {Describe(value.ValueKind)}");
        // The cast can overflow: 1e39 fits a double but exceeds the float maximum of about 3.4e38
        // and becomes infinity, which is rejected rather than spread into transforms.
        float number = (float)value.GetDouble();
        if (!float.IsFinite(number)) throw Fault($"{path}.{property}", "the number is out of range");
        return number;
    }

    static int Integer(JsonElement obj, string property, int fallback, string path)
    {
        if (!obj.TryGetProperty(property, out var value)) return fallback;
        // Fractions such as 1.5 and values beyond 32 bits such as 3000000000 throw instead of
        // being rounded or wrapped.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
            throw Fault($"{path}.{property}", $"expected a 32-bit integer, found {value.GetRawText()}");
        return number;
    }

    /// <summary>"#rrggbb", "#rrggbbaa" (the '#' optional), or an array of 3 or 4 numbers in 0..1.</summary>
    static Color? OptionalColor(JsonElement obj, string property, string path)
    {
        if (!obj.TryGetProperty(property, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        string at = $"{path}.{property}";
        if (value.ValueKind == JsonValueKind.String)
        {
            var hex = value.GetString()!.AsSpan().TrimStart('#');
            // The length is tested separately because TryParse alone would accept shorter text
            // such as "fff".
            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, System.Globalization.NumberStyles.AllowHexSpecifier, null, out uint bits))
            {
                // Six digits are moved up to make room for an opaque alpha byte, so both lengths
                // unpack alike. "#ff8000" becomes ff8000ff, giving red 1, green 128/255 (about
                // 0.5), blue 0 and alpha 1.
                if (hex.Length == 6) bits = bits << 8 | 0xFF;
                return new Color((bits >> 24) / 255f, (bits >> 16 & 0xFF) / 255f, (bits >> 8 & 0xFF) / 255f, (bits & 0xFF) / 255f);
            }
            throw Fault(at, $"'{value.GetString()}' is not a colour (#rrggbb or #rrggbbaa)");
        }
        // Arrays of any other length drop through to the fault at the end.
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() is 3 or 4)
        {
            // Starts as all ones so that three numbers leave alpha at 1.
            Span<float> c = [1f, 1f, 1f, 1f];
            int i = 0;
            foreach (var channel in value.EnumerateArray())
            {
                if (channel.ValueKind != JsonValueKind.Number) throw Fault($"{at}[{i}]", "expected a number");
                // Out-of-range channels are clamped, not refused: [2, 0.5, -1] gives (1, 0.5, 0,
                // 1).
                c[i++] = Math.Clamp((float)channel.GetDouble(), 0f, 1f);
            }
            return new Color(c[0], c[1], c[2], c[3]);
        }
        throw Fault(at, "expected a colour (\"#rrggbbaa\" or [r, g, b, a])");
    }

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fault(...)", which
    /// also works after ?? and shows the compiler that the path ends. The closing full stop is
    /// added here, so messages are passed without one.
    /// </summary>
    static FormatException Fault(string path, string message) => new($"Skeleton JSON {path}: {message}.");
}
