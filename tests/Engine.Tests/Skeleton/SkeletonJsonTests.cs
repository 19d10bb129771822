/*
 * Checks reading and writing skeletons as JSON. A rich skeleton made by the builder is written,
 * read back and compared both as text and by playing it, which Trace does. A hand-written file
 * shows what the reader tolerates with a warning, and a table of broken files shows what it
 * refuses and how it names the place. Last, random damage to a valid file checks that
 * FormatException is the one exception type that gets out of the reader.
 */
namespace Engine.Tests.Skeleton;

using System.Text;
using System.Text.Json.Nodes;
using CsCheck;
using Engine.Skeleton;
using Engine.Tests.Support;

public class SkeletonJsonTests
{
    /// <summary>
    /// Uses as many features of the format as it can, with values away from the defaults where
    /// possible, because a field left at its default could be lost in the round trip unnoticed.
    /// "idle" gives no duration, so it takes the time of its last key, 1.2 s. When the format gains
    /// a field, set it here so that the round trip and the damage test cover it.
    /// </summary>
    static SkeletonData Rich() =>
        new SkeletonBuilder("rich", width: 640, height: 480, originX: 320, originY: 0)
            .Bone("body", y: 40, length: 80)
            .Bone("head", parent: "body", x: 2, y: 90, rotation: 12.5f, scaleX: 1.5f, scaleY: 0.75f)
            .Slot("shadow", "root", "fx/shadow", w: 120, h: 20, color: new Color(0, 0, 0, 0.5f))
            .Slot("body", "body", "hero/body", w: 60, h: 100, y: 50)
            .Slot("face", "head", "hero/face_calm", w: 40, h: 40, rotation: -3, attachment: "calm")
            .Region("face", "smile", "hero/face_smile", w: 40, h: 40, color: new Color(1, 0.8f, 0.8f, 1))
            .Region("face", "calm", "hero/winter/face_calm", w: 44, h: 42, skin: "winter")
            .Skin("empty")
            .Event("step", intValue: 1, floatValue: 0.25f, stringValue: "left")
            .Animation("walk", 0.8f, a => a
                .Translate("body", 0f, 0, 0, KeyEase.InOutSine).Translate("body", 0.4f, 0, 6, KeyEase.InOutSine).Translate("body", 0.8f, 0, 0)
                .Rotate("head", 0f, -4, KeyEase.OutQuad).Rotate("head", 0.4f, 4)
                .Scale("body", 0.2f, 1.1f, 0.9f, KeyEase.OutBack).Scale("body", 0.6f, 1, 1)
                .Alpha("shadow", 0f, 0.25f).Color("shadow", 0.4f, new Color(0.1f, 0.2f, 0.3f, 0.7f), KeyEase.Stepped)
                .Attachment("face", 0.3f, "smile").Attachment("face", 0.7f, null)
                .DrawOrder(0.5f, "shadow").DrawOrder(0.75f)
                .Event(0f, "step").Event(0.4f, "step", intValue: 2, stringValue: "right").Event(0.8f, "loop_end"))
            .Animation("idle", a => a.Rotate("head", 1.2f, 0))
            .Build();

    [Fact]
    public void A_builder_made_skeleton_survives_a_round_trip()
    {
        var data = Rich();
        string json = SkeletonJson.Write(data);

        var read = SkeletonJson.Read(json);

        // Equal text alone would miss a field that the writer leaves out, since both texts would
        // lack it. Comparing the traces of the original and the reread data catches that, as the
        // loss changes what is played or drawn.
        Assert.Equal(json, SkeletonJson.Write(read));
        Assert.Equal(Trace(data), Trace(read));
        Assert.Equal(1.2f, read.FindAnimation("idle")!.Duration);
        Assert.Equal(320f, read.OriginX);
    }

    /// <summary>What a player would see and hear: poses, colours, attachments, order and events over two loops.</summary>
    static string Trace(SkeletonData data)
    {
        var (skeleton, state) = SkeletonFixtures.Pose(data);
        var text = new StringBuilder();
        state.Event += (_, e) => text.Append($"[{e.Data.Name} {e.Int} {e.Float} {e.String}]");
        // The skin has its own "calm" region for the face, so its path and size take part in the
        // trace.
        skeleton.SetSkin("winter");
        state.SetAnimation(0, "walk", true);
        // 100 frames of 1/60 s are about 1.67 s, a little over two loops of the 0.8 s "walk", so
        // the wrap from end to start is traced too.
        for (int frame = 0; frame < 100; frame++)
        {
            state.Update(1f / 60f);
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
            // Events are appended while the state runs, so they stand before the draw items of
            // their own frame. Matrix values are rounded to three decimals, while colours are
            // written in full.
            foreach (var item in skeleton.DrawItems)
                text.Append($"{item.Path} {item.Matrix.M11:F3} {item.Matrix.M12:F3} {item.Matrix.M31:F3} {item.Matrix.M32:F3} {item.Color};");
            text.Append('\n');
        }
        return text.ToString();
    }

    [Fact]
    public void Authored_json_reads_with_comments_short_colours_and_odd_content_skipped()
    {
        using var log = new LogCapture();
        // The oddities are a comment, a trailing comma, no width or height, bones without a
        // parent, a colour without alpha, a bone that does not exist, an unknown timeline and an
        // unknown ease. The last three each cost a warning; the rest pass without one under the
        // animation.
        const string json = """
            {
              // a hand-written file
              "name": "authored_odd",
              "bones": [ { "name": "hip" }, { "name": "arm", "x": 3 } ],
              "slots": [ { "name": "arm", "bone": "arm", "color": "#ff8000", "attachment": "arm" } ],
              "skins": [ { "name": "default", "attachments": [ { "slot": "arm", "name": "arm", "path": "hero/arm", "width": 10, "height": 30 } ] } ],
              "animations": [ {
                "name": "wave",
                "bones": {
                  "tail": { "rotate": [ { "time": 0, "angle": 30 } ] },
                  "arm": { "rotate": [ { "time": 0, "angle": 0, "ease": "wobbly" }, { "time": 1, "angle": 90 } ],
                           "shear": [ { "time": 0 } ] }
                },
                "slots": { "arm": { "color": [ { "time": 0, "alpha": 0.5 } ] } },
              } ]
            }
            """;

        var data = SkeletonJson.Read(json);

        Assert.Equal("hip", data.RootBone.Name);
        // No bone names a parent: the first one listed becomes the root and "arm" is placed under
        // it.
        Assert.Equal("hip", data.FindBone("arm")!.Parent!.Name);
        var (skeleton, state) = SkeletonFixtures.Pose(data);
        // Setting the time by hand puts the pose halfway between angle 0 at 0 s and 90 at 1 s, so
        // a linear segment gives 45.
        state.SetAnimation(0, "wave", false)!.TrackTime = 0.5f;
        state.Apply(skeleton);
        Assert.Equal(45f, skeleton.FindBone("arm")!.Rotation, 3); // the unknown ease fell back to linear
        // Hex 80 is 128, hence 128 / 255 for green. The key holds just an alpha, so red, green and
        // blue stay as the slot's setup has them and alpha becomes 0.5.
        Assert.Equal(new Color(1, 128 / 255f, 0, 0.5f), skeleton.FindSlot("arm")!.Color);

        var warnings = log.About("$.animations[0]");
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Message.Contains(".bones.tail") && w.Message.Contains("no bone 'tail'"));
        Assert.Contains(warnings, w => w.Message.Contains(".bones.arm.shear"));
        Assert.Contains(warnings, w => w.Message.Contains(".bones.arm.rotate[0].ease"));
    }

    /// <summary>
    /// Every row pairs a file with a part of the message it must cause, mostly the path to the
    /// faulty value. Rows that hang a slot on "root" without listing bones rely on a root being
    /// there anyway, so that the fault found is the intended one.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"x\", ", "malformed")]
    [InlineData("[1, 2]", "$: expected an object, found an array")]
    [InlineData("{ \"bones\": [] }", "$.name")]
    [InlineData("{ \"name\": \"x\", \"width\": \"wide\" }", "$.width: expected a number")]
    [InlineData("{ \"name\": \"x\", \"bones\": [ { \"name\": \"a\", \"parent\": \"b\" } ] }", "$.bones[0].parent")]
    [InlineData("{ \"name\": \"x\", \"bones\": [ { \"name\": \"root\" }, { \"name\": \"a\" }, { \"name\": \"a\" } ] }", "$.bones[2].name")]
    [InlineData("{ \"name\": \"x\", \"slots\": [ { \"name\": \"s\", \"bone\": \"nope\" } ] }", "$.slots[0].bone")]
    [InlineData("{ \"name\": \"x\", \"slots\": [ { \"name\": \"s\", \"bone\": \"root\", \"color\": \"#12\" } ] }", "$.slots[0].color")]
    [InlineData("{ \"name\": \"x\", \"skins\": [ { \"name\": \"default\", \"attachments\": [ { \"slot\": \"s\", \"name\": \"a\" } ] } ] }", "$.skins[0].attachments[0].slot")]
    [InlineData("{ \"name\": \"x\", \"animations\": [ { \"name\": \"a\", \"bones\": { \"root\": { \"translate\": [ { \"time\": \"soon\" } ] } } } ] }", "$.animations[0].bones.root.translate[0].time")]
    [InlineData("{ \"name\": \"x\", \"animations\": [ { \"name\": \"a\", \"bones\": { \"root\": { \"rotate\": { \"time\": 0 } } } } ] }", "$.animations[0].bones.root.rotate: expected an array")]
    [InlineData("{ \"name\": \"x\", \"slots\": [ { \"name\": \"s\", \"bone\": \"root\" } ], \"animations\": [ { \"name\": \"a\", \"slots\": { \"s\": { \"color\": [ { \"time\": 0 } ] } } } ] }", "$.animations[0].slots.s.color[0]")]
    [InlineData("{ \"name\": \"x\", \"animations\": [ { \"name\": \"a\", \"events\": [ { \"time\": 0, \"name\": \"e\", \"int\": 1.5 } ] } ] }", "$.animations[0].events[0].int")]
    [InlineData("{ \"name\": \"x\", \"width\": 1e300 }", "$.width: the number is out of range")]
    public void Broken_files_throw_a_format_exception_naming_the_fault(string json, string expected)
    {
        var ex = Assert.Throws<FormatException>(() => SkeletonJson.Read(json));
        Assert.Contains(expected, ex.Message);
    }

    /// <summary>
    /// JSON texts, not plain strings, so they cover wrong types, empty containers, null and a bad
    /// colour. 1e39 fits a double but is beyond the range of a float, which reaches about 3.4e38.
    /// </summary>
    static readonly string[] OddValues =
        ["null", "\"x\"", "\"\"", "1.5", "-1", "0", "1e39", "[]", "{}", "true", "\"#zz\"", "[1]", "{\"name\": 3}"];

    [Fact]
    public void Damaged_files_fail_only_with_a_format_exception()
    {
        string json = SkeletonJson.Write(Rich());
        // Replace one value anywhere in a valid file with an odd one, or cut the text short.
        Gen.Select(Gen.Int[0, 10_000], Gen.Int[0, OddValues.Length - 1], Gen.Int[0, 9]).Sample((where, odd, cut) =>
        {
            // The remainder is less than the length, so at least the last character is lost and
            // the cut text is never the whole file.
            string damaged = cut == 0 ? json[..(where % json.Length)] : ReplaceValue(json, where, OddValues[odd]);
            try
            {
                // A read that succeeds is fine too, since an odd value can be valid where it
                // lands, such as 1.5 for a coordinate. Any other exception leaves the lambda and
                // fails the sample.
                SkeletonJson.Read(damaged);
            }
            catch (FormatException)
            {
            }
        }, iter: 3_000);
    }

    /// <summary>
    /// Lists every place in the tree that holds a value, picks one by remainder and puts the
    /// replacement there. The remainder lets any non-negative number serve as a choice, provided
    /// the tree has at least one value below its root.
    /// </summary>
    static string ReplaceValue(string json, int where, string replacement)
    {
        var root = JsonNode.Parse(json)!;
        var places = new List<(JsonNode Parent, string? Name, int Index)>();
        void Collect(JsonNode node)
        {
            if (node is JsonObject obj)
                foreach (var (name, child) in obj.ToList())
                {
                    // A place is stored before its children are visited, so whole objects and
                    // arrays can be replaced as well as single values. A null child counts as a
                    // place but has nothing to descend into.
                    places.Add((obj, name, -1));
                    if (child != null) Collect(child);
                }
            else if (node is JsonArray array)
                for (int i = 0; i < array.Count; i++)
                {
                    places.Add((array, null, i));
                    if (array[i] != null) Collect(array[i]!);
                }
        }
        Collect(root);
        var (parent, key, index) = places[where % places.Count];
        // Parsed anew on each call because a JsonNode can have just one parent. The text "null"
        // parses to a null reference, which the assignment below stores as a JSON null.
        var value = JsonNode.Parse(replacement);
        if (key != null) parent.AsObject()[key] = value;
        else parent.AsArray()[index] = value;
        return root.ToJsonString();
    }
}
