namespace Engine.Skeleton;

/// <summary>
/// Our skeleton data format, mirroring <see cref="SkeletonBuilder"/>:
/// <code>
/// {
///   "name": "dialog", "width": 800, "height": 600, "originX": 400, "originY": 300,
///   "bones": [ { "name": "root" }, { "name": "panel", "parent": "root", "x": 0, "y": 0,
///              "rotation": 0, "scaleX": 1, "scaleY": 1, "length": 0 } ],
///   "slots": [ { "name": "panel", "bone": "panel", "color": "#ffffffff", "attachment": "panel" } ],
///   "skins": [ { "name": "default", "attachments": [ { "slot": "panel", "name": "panel",
///              "path": "ui/panel", "width": 800, "height": 600, "x": 0, "y": 0, "rotation": 0,
///              "scaleX": 1, "scaleY": 1, "color": "#ffffff" } ] } ],
///   "events": [ { "name": "end_in", "int": 0, "float": 0, "string": "…" } ],
///   "animations": [ { "name": "in", "duration": 0.4,
///     "bones": { "panel": { "scale": [ { "time": 0, "x": 0.3, "y": 0.3, "ease": "outBack" },
///                                      { "time": 0.4, "x": 1, "y": 1 } ],
///                           "translate": [ { "time": 0, "x": 0, "y": -40 } ],
///                           "rotate": [ { "time": 0, "angle": 5 } ] } },
///     "slots": { "panel": { "color": [ { "time": 0, "alpha": 0 }, { "time": 0.2, "color": "#ffffffff" } ],
///                           "attachment": [ { "time": 0.3, "name": null } ] } },
///     "drawOrder": [ { "time": 0.1, "order": [ "panel" ] } ],
///     "events": [ { "time": 0.4, "name": "end_in" } ] } ]
/// }
/// </code>
/// The first bone without a parent is the root; other bones without one hang from it. Omitted
/// numbers take the builder's defaults. Eases: linear, stepped, inQuad, outQuad, inOutQuad,
/// inCubic, outCubic, inOutCubic, inOutSine, inBack, outBack. Comments and trailing commas are
/// allowed.
/// </summary>
public static class SkeletonJson
{
    /// <summary>
    /// Reads skeleton data. Throws <see cref="FormatException"/> naming the JSON path of the
    /// fault for malformed JSON, wrong value types or broken structural references (a slot's
    /// bone, a bone's parent, a skin entry's slot); timelines naming unknown bones or slots are
    /// skipped with a warning.
    /// </summary>
    public static SkeletonData Read(string json) => SkeletonJsonReader.Read(json);

    /// <summary>Writes skeleton data in the format <see cref="Read"/> accepts.</summary>
    public static string Write(SkeletonData data) => SkeletonJsonWriter.Write(data);
}
