/*
 * Builds one indented JSON document in memory and returns it as a string. Write opens the root
 * object, and each Write helper adds one named property to it or one element to an open array
 * through the same Utf8JsonWriter, so a helper must be called while the right container is open
 * and must close whatever it opens. Bones, slots and events are referred to by name, not by index.
 * An animation holds its timelines in one flat list, which WriteAnimation regroups by bone and by
 * slot before handing the keys to WriteCurve and WriteColorKeys. Nothing is kept between calls.
 */
using System.Text;
using System.Text.Json;

namespace Engine.Skeleton;

/// <summary>
/// Writes <see cref="SkeletonData"/> in the format <see cref="SkeletonJsonReader"/> reads, so a
/// skeleton declared in code can be saved as a data file. Output is deterministic: bones, slots
/// and timelines in data order, skin entries by slot then name. Default values are left out.
/// </summary>
internal static class SkeletonJsonWriter
{
    public static string Write(SkeletonData data)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, and disposing it flushes that buffer into the stream. The
        // inner scope must therefore end before the stream is read below, or the text would be cut
        // short.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", data.Name);
            w.WriteNumber("width", data.Width);
            w.WriteNumber("height", data.Height);
            w.WriteNumber("originX", data.OriginX);
            w.WriteNumber("originY", data.OriginY);
            WriteBones(w, data);
            WriteSlots(w, data);
            WriteSkins(w, data);
            WriteEvents(w, data);
            w.WriteStartArray("animations");
            foreach (var animation in data.Animations) WriteAnimation(w, data, animation);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    static void WriteBones(Utf8JsonWriter w, SkeletonData data)
    {
        w.WriteStartArray("bones");
        foreach (var bone in data.Bones)
        {
            w.WriteStartObject();
            w.WriteString("name", bone.Name);
            // A bone without a parent gets no "parent" property, which is what marks it as a root.
            if (bone.Parent != null) w.WriteString("parent", bone.Parent.Name);
            Number(w, "x", bone.X, 0f);
            Number(w, "y", bone.Y, 0f);
            Number(w, "rotation", bone.Rotation, 0f);
            Number(w, "scaleX", bone.ScaleX, 1f);
            Number(w, "scaleY", bone.ScaleY, 1f);
            Number(w, "length", bone.Length, 0f);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    static void WriteSlots(Utf8JsonWriter w, SkeletonData data)
    {
        w.WriteStartArray("slots");
        foreach (var slot in data.Slots)
        {
            w.WriteStartObject();
            w.WriteString("name", slot.Name);
            w.WriteString("bone", slot.Bone.Name);
            // White is what SlotData starts with, so a missing colour and a white one mean the
            // same.
            if (slot.Color != Color.white) ColorValue(w, "color", slot.Color);
            if (slot.AttachmentName != null) w.WriteString("attachment", slot.AttachmentName);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    static void WriteSkins(Utf8JsonWriter w, SkeletonData data)
    {
        w.WriteStartArray("skins");
        foreach (var skin in data.Skins)
        {
            w.WriteStartObject();
            w.WriteString("name", skin.Name);
            w.WriteStartArray("attachments");
            // Entries come straight from a dictionary, whose enumeration order is not guaranteed.
            // Sorting by slot index and then by ordinal name gives the same text for the same
            // skin, whatever the insertion order or the machine's culture.
            var entries = skin.Entries.OrderBy(e => e.Key.Slot).ThenBy(e => e.Key.Name, StringComparer.Ordinal);
            foreach (var (key, attachment) in entries)
            {
                if (attachment is not RegionAttachment region) continue;
                w.WriteStartObject();
                // The key holds a slot index, used here as a position in the slot list, so that
                // list must stay in index order.
                w.WriteString("slot", data.Slots[key.Slot].Name);
                w.WriteString("name", region.Name);
                w.WriteString("path", region.Path);
                Number(w, "x", region.X, 0f);
                Number(w, "y", region.Y, 0f);
                Number(w, "rotation", region.Rotation, 0f);
                Number(w, "scaleX", region.ScaleX, 1f);
                Number(w, "scaleY", region.ScaleY, 1f);
                // Size has no default to fall back on, so it is written even when zero.
                w.WriteNumber("width", region.Width);
                w.WriteNumber("height", region.Height);
                if (region.Color != Color.white) ColorValue(w, "color", region.Color);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    static void WriteEvents(Utf8JsonWriter w, SkeletonData data)
    {
        w.WriteStartArray("events");
        foreach (var e in data.Events)
        {
            w.WriteStartObject();
            w.WriteString("name", e.Name);
            if (e.Int != 0) w.WriteNumber("int", e.Int);
            Number(w, "float", e.Float, 0f);
            if (e.String != null) w.WriteString("string", e.String);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    static void WriteAnimation(Utf8JsonWriter w, SkeletonData data, Animation animation)
    {
        w.WriteStartObject();
        w.WriteString("name", animation.Name);
        w.WriteNumber("duration", animation.Duration);

        // Unlike the root's "bones" array, this is an object keyed by bone name, with one array of
        // keys per animated property inside.
        w.WriteStartObject("bones");
        foreach (var bone in data.Bones)
        {
            // The bone's object is opened only when its first matching timeline turns up. With
            // translate and rotate timelines both arrays share one object; with no match nothing
            // is written for the bone.
            bool open = false;
            foreach (var timeline in animation.Timelines)
            {
                (string kind, string[] fields)? shape = timeline switch
                {
                    TranslateTimeline t when t.BoneIndex == bone.Index => ("translate", ["x", "y"]),
                    RotateTimeline r when r.BoneIndex == bone.Index => ("rotate", ["angle"]),
                    ScaleTimeline s when s.BoneIndex == bone.Index => ("scale", ["x", "y"]),
                    _ => null,
                };
                // The shape is null for timelines of another bone or another type, so the cast
                // below only meets the three bone timeline types matched above.
                if (shape is not { } s2) continue;
                if (!open) w.WriteStartObject(bone.Name);
                open = true;
                WriteCurve(w, s2.kind, (CurveTimeline)timeline, s2.fields);
            }
            if (open) w.WriteEndObject();
        }
        w.WriteEndObject();

        w.WriteStartObject("slots");
        foreach (var slot in data.Slots)
        {
            // Same late opening as for bones: colour and attachment keys of one slot share an
            // object, and a slot that is not animated leaves no trace.
            bool open = false;
            foreach (var timeline in animation.Timelines)
            {
                if (timeline is ColorTimeline c && c.SlotIndex == slot.Index)
                {
                    if (!open) w.WriteStartObject(slot.Name);
                    open = true;
                    WriteColorKeys(w, c);
                }
                else if (timeline is AttachmentTimeline a && a.SlotIndex == slot.Index)
                {
                    if (!open) w.WriteStartObject(slot.Name);
                    open = true;
                    w.WriteStartArray("attachment");
                    for (int i = 0; i < a.KeyCount; i++)
                    {
                        w.WriteStartObject();
                        w.WriteNumber("time", a.GetTime(i));
                        // A null name comes out as JSON null, so the key and its time are still
                        // recorded.
                        w.WriteString("name", a.GetName(i));
                        w.WriteEndObject();
                    }
                    w.WriteEndArray();
                }
            }
            if (open) w.WriteEndObject();
        }
        w.WriteEndObject();

        foreach (var timeline in animation.Timelines)
        {
            if (timeline is not DrawOrderTimeline d) continue;
            w.WriteStartArray("drawOrder");
            for (int i = 0; i < d.KeyCount; i++)
            {
                w.WriteStartObject();
                w.WriteNumber("time", d.GetTime(i));
                w.WriteStartArray("order");
                // A null order leaves the array empty, while the key keeps its time.
                if (d.GetOrder(i) is { } order)
                    foreach (int slot in order) w.WriteStringValue(data.Slots[slot].Name);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            // Stops at the first draw order timeline, so the animation object gets at most one
            // "drawOrder" property.
            break;
        }

        if (animation.Events is { } events)
        {
            w.WriteStartArray("events");
            for (int i = 0; i < events.KeyCount; i++)
            {
                var e = events.GetEvent(i);
                w.WriteStartObject();
                w.WriteNumber("time", e.Time);
                w.WriteString("name", e.Data.Name);
                // Event values are compared with the event's own declared values, not with zero.
                // If the event declares 5, a key with 5 omits "int" and a key with 0 writes it.
                if (e.Int != e.Data.Int) w.WriteNumber("int", e.Int);
                if (e.Float != e.Data.Float) w.WriteNumber("float", e.Float);
                if (e.String != e.Data.String && e.String != null) w.WriteString("string", e.String);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// The position of a name in fields is also the channel number passed to GetValue, so the names
    /// must follow the timeline's channel order: for a translate timeline x is channel 0 and y is
    /// channel 1.
    /// </summary>
    static void WriteCurve(Utf8JsonWriter w, string kind, CurveTimeline timeline, string[] fields)
    {
        w.WriteStartArray(kind);
        for (int i = 0; i < timeline.KeyCount; i++)
        {
            w.WriteStartObject();
            w.WriteNumber("time", timeline.GetTime(i));
            for (int c = 0; c < fields.Length; c++) w.WriteNumber(fields[c], timeline.GetValue(i, c));
            EaseValue(w, timeline.GetEase(i));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    static void WriteColorKeys(Utf8JsonWriter w, ColorTimeline timeline)
    {
        w.WriteStartArray("color");
        for (int i = 0; i < timeline.KeyCount; i++)
        {
            w.WriteStartObject();
            w.WriteNumber("time", timeline.GetTime(i));
            // Channels 0 to 3 are red, green, blue and alpha; packing them in a Color gives keys
            // the same hex or number form as slot colours.
            ColorValue(w, "color", new Color(timeline.GetValue(i, 0), timeline.GetValue(i, 1), timeline.GetValue(i, 2), timeline.GetValue(i, 3)));
            EaseValue(w, timeline.GetEase(i));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    static void EaseValue(Utf8JsonWriter w, KeyEase ease)
    {
        if (ease == KeyEase.Linear) return;
        string name = ease.ToString();
        // Only the first letter is lowered, so a member spelt AbcDef is written as abcDef.
        // Renaming a KeyEase member therefore changes the file format.
        w.WriteString("ease", char.ToLowerInvariant(name[0]) + name[1..]);
    }

    /// <summary>Hex when every channel is a whole 1/255 step (lossless), numbers otherwise.</summary>
    static void ColorValue(Utf8JsonWriter w, string name, Color c)
    {
        Span<float> channels = [c.r, c.g, c.b, c.a];
        bool exact = true;
        // A channel passes if rounding it to a 255th gives back the identical float. 0.2 becomes
        // 51 and 51/255 is 0.2 again, so it passes; 0.5 becomes 128 and 128/255 is about 0.502, so
        // the whole colour is written as numbers. The range test keeps out values that would need
        // more than two hex digits or a sign.
        foreach (float v in channels)
            exact &= v >= 0f && v <= 1f && MathF.Round(v * 255f) / 255f == v;
        if (exact)
        {
            // Nine characters: the hash sign and two digits for each of the four channels, so
            // opaque white is #ffffffff.
            var sb = new StringBuilder("#", 9);
            foreach (float v in channels) sb.Append(((int)MathF.Round(v * 255f)).ToString("x2"));
            w.WriteString(name, sb.ToString());
            return;
        }
        w.WriteStartArray(name);
        foreach (float v in channels) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    /// <summary>
    /// Leaves out a value exactly equal to the fallback, which must be what a reader assumes when
    /// the property is missing. The comparison has no tolerance, so 0.0001 against 0 is written.
    /// NaN and infinities differ from the fallbacks used here and reach WriteNumber, which throws
    /// on them.
    /// </summary>
    static void Number(Utf8JsonWriter w, string name, float value, float fallback)
    {
        if (value != fallback) w.WriteNumber(name, value);
    }
}
