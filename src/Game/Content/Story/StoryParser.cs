/*
 * Turns the text of a story script into a StoryScript in a single pass over its lines. Parse keeps
 * the open skeleton, animation and stage in locals: while an animation or a stage is open its
 * lines go to Beat or Item, and otherwise the switch reads a top-level command. Names are looked
 * up as they are met, so a strip, a part or a parent must be declared above the line that uses it,
 * and "chapter" must stand above the captions for their keys to be checked against it. The small
 * readers below report a bad word themselves and return null or false, so their callers just stop.
 * StoryCompiler later parses the beats' words without checking them again, and relies on the
 * checks made here.
 */
using System.Globalization;

namespace Game.Content.Story;

/// <summary>
/// Reads a story script: plain text, one command a line, '#' to the end of a line is a comment.
/// Blocks ("skeleton", "animation" … "end", "stage" … "end") hold the commands that follow them;
/// inside an animation a line starts with its time in seconds. Every mistake is collected with its
/// line; nothing throws. The format is described in docs/story-script.md.
/// </summary>
public static class StoryParser
{
    /// <summary>The events a script may key: those the story scene reacts to, and the caption line.</summary>
    public static readonly IReadOnlySet<string> KnownEvents = new HashSet<string>(StringComparer.Ordinal)
    {
        "end_run", "pause_screen_choise_item", "choice_item", "pause_choise_item", "end_anim", "fail", "stop_bg",
        "move_to", "move_back", "move_cam", "move_normal_bg", "move_slow_bg", "move_fast_bg", "smoke_fight",
        "end_in", "endding", "on_bg", "off_bg", "end_stage", "in", "end_ending", "caption",
    };

    /// <summary>
    /// StoryCompiler.Ease turns a name it does not know into linear, so a misspelt ease is caught
    /// only by the check against this list.
    /// </summary>
    static readonly string[] Eases = ["linear", "in", "out", "inout"];

    /// <summary>
    /// The script comes back even when it has mistakes, holding what could be read; callers look at
    /// its Errors to tell.
    /// </summary>
    public static StoryScript Parse(string file, string text)
    {
        var script = new StoryScript(file);
        StorySkeleton? skeleton = null;
        StoryAnimation? animation = null;
        StoryStage? stage = null;
        // Dropping the carriage returns first gives the same lines and line numbers for both
        // common line endings.
        var lines = text.Replace("\r", "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int line = i + 1;
            string raw = lines[i];
            // The cut comes before quotes are looked at, so a caption or label cannot contain '#':
            // "No # here" in quotes is read as No.
            int hash = raw.IndexOf('#');
            if (hash >= 0) raw = raw[..hash];
            var words = raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            string verb = words[0];

            if (verb == "end")
            {
                // An animation and a stage are never open together, since neither can start inside
                // the other. A skeleton is not closed by "end": it stays current until the next
                // "skeleton" line.
                if (animation is not null) animation = null;
                else if (stage is not null) stage = null;
                else script.Error(line, "\"end\" closes nothing");
                continue;
            }
            // Tested before the switch, so after a forgotten "end" the next commands are read as
            // beats and reported. The skeleton cannot be null here, because an animation opens
            // only once one is current.
            if (animation is not null)
            {
                Beat(script, skeleton!, animation, words, raw, line);
                continue;
            }
            if (stage is not null)
            {
                if (verb != "item") { script.Error(line, $"a stage holds only items, not \"{verb}\" (missing \"end\"?)"); continue; }
                Item(script, stage, words, raw, line);
                continue;
            }
            switch (verb)
            {
                case "chapter":
                    // Count must come first: it guarantees that words[1] exists. A number out of
                    // range is reported but still stored, so later captions are measured against
                    // it.
                    if (Count(script, words, 1, line) && Int(script, words[1], line) is int c)
                    {
                        if (c is < 0 or > 9) script.Error(line, $"chapter {c} is not 0..9");
                        script.Chapter = c;
                    }
                    break;
                case "place":
                    // Taken from the raw line and not from the words, so the spacing inside the
                    // name survives.
                    script.Place = Rest(raw, 1);
                    break;
                case "origin":
                    if (Count(script, words, 2, line) && Num(script, words[1], line) is float ox && Num(script, words[2], line) is float oy)
                        script.Origin = (ox, oy);
                    break;
                case "strip":
                    if (Count(script, words, 2, line, 3))
                    {
                        if (script.Strips.Exists(s => s.Name == words[1])) script.Error(line, $"strip \"{words[1]}\" is declared twice");
                        else script.Strips.Add(new StoryStrip(words[1], Art(words[2]), Flag(script, words, 3, "hidden", line), line));
                    }
                    break;
                case "strip_image" or "strip_choice" or "strip_twin":
                    // "strip_twin" only sets a mark and takes the strip's name alone; the other
                    // two take an art word as well.
                    if (Count(script, words, verb == "strip_twin" ? 1 : 2, line) && FindStrip(script, words[1], line) is { } strip)
                    {
                        if (verb == "strip_image") strip.Image = Art(words[2]);
                        else if (verb == "strip_choice") strip.Choices.Add(Art(words[2]));
                        else strip.Twin = true;
                    }
                    break;
                case "picture":
                    // The words are kind, art and four numbers, the numbers at indexes 3 to 6. The
                    // kind is tested before them, so a wrong kind is reported without reading the
                    // numbers.
                    if (Count(script, words, 6, line) && words[1] is "main" or "alt" or "mover" && Nums(script, words, 3, 4, line) is { } pr)
                        script.Pictures.Add(new StoryPicture(words[1], Art(words[2]), pr[0], pr[1], pr[2], pr[3], line));
                    else if (words.Length == 7) script.Error(line, $"a picture is \"main\", \"alt\" or \"mover\", not \"{words[1]}\"");
                    break;
                case "skeleton":
                    if (Count(script, words, 3, line) && Nums(script, words, 2, 2, line) is { } size)
                    {
                        // A repeated name is reported, yet the skeleton is still opened, so the
                        // parts and animations below it do not land in the one before.
                        if (script.Skeleton(words[1]) is not null) script.Error(line, $"skeleton \"{words[1]}\" is declared twice");
                        skeleton = new StorySkeleton(words[1], size[0], size[1], new(), new(), line);
                        script.Skeletons.Add(skeleton);
                    }
                    break;
                case "hero" or "figure" or "prop":
                    if (skeleton is null) { script.Error(line, $"\"{verb}\" comes before any \"skeleton\""); break; }
                    Part(script, skeleton, words, line);
                    break;
                case "animation":
                    if (skeleton is null) { script.Error(line, "\"animation\" comes before any \"skeleton\""); break; }
                    if (Count(script, words, 2, line) && Num(script, words[2], line) is float d)
                    {
                        // A bad length or a repeated name does not stop the animation from
                        // opening; otherwise its beats would be read as unknown commands.
                        if (d <= 0) script.Error(line, $"animation \"{words[1]}\" lasts {d} s; it must last longer than 0");
                        if (skeleton.Find(words[1]) is not null) script.Error(line, $"animation \"{words[1]}\" is declared twice in \"{skeleton.Name}\"");
                        animation = new StoryAnimation(words[1], d, new(), line);
                        skeleton.Animations.Add(animation);
                    }
                    else
                    {
                        // Keep reading its beats so that one mistake gives one error.
                        animation = new StoryAnimation(words.Length > 1 ? words[1] : "?", 1, new(), line);
                    }
                    break;
                case "stage":
                    // When the number is bad, a stage with index -1 is opened but not added to the
                    // script. It takes the items up to "end", which would otherwise be reported as
                    // unknown commands.
                    if (Count(script, words, 1, line) && Int(script, words[1], line) is int k)
                    {
                        if (script.Stage(k) is not null) script.Error(line, $"stage {k} is declared twice");
                        stage = new StoryStage(k, new(), line);
                        script.Stages.Add(stage);
                    }
                    else stage = new StoryStage(-1, new(), line);
                    break;
                default:
                    script.Error(line, $"unknown command \"{verb}\"");
                    break;
            }
        }
        // A missing "end" shows only when the text runs out, so the error points at the line that
        // opened the block.
        if (animation is not null) script.Error(animation.Line, $"animation \"{animation.Name}\" has no \"end\"");
        if (stage is not null) script.Error(stage.Line, $"stage {stage.Index} has no \"end\"");
        if (script.Chapter < 0) script.Error(1, "the script names no \"chapter\"");
        return script;
    }

    /// <summary>
    /// Adds one part to the skeleton, or reports why not. Part order matters, because StoryCompiler
    /// creates the bones in this order and a parent must come before what hangs on it.
    /// </summary>
    static void Part(StoryScript script, StorySkeleton skeleton, string[] words, int line)
    {
        string verb = words[0];
        if (words.Length < 2) { script.Error(line, $"\"{verb}\" needs a name"); return; }
        string name = words[1];
        if (skeleton.Part(name) is not null) { script.Error(line, $"part \"{name}\" is declared twice in \"{skeleton.Name}\""); return; }
        if (verb == "hero")
        {
            if (!Count(script, words, 3, line, 4) || Nums(script, words, 2, 2, line) is not { } at) return;
            // A scale that is not a number is reported and 1 is used. The hero is still added, so
            // the beats that name it do not each raise an error of their own.
            float scale = words.Length > 4 && Num(script, words[4], line) is float s ? s : 1f;
            skeleton.Parts.Add(new StoryPart(name, StoryPartKind.Hero, at[0], at[1], 0, 0, [], false, null, line) { Scale = scale });
            return;
        }
        if (words.Length < 7) { script.Error(line, $"\"{verb}\" needs: name x y w h art [hidden] [on parent]"); return; }
        if (Nums(script, words, 2, 4, line) is not { } v) return;
        bool hidden = false;
        string? parent = null;
        // The options come in any order, and "on" also consumes the word after it. In "figure cat
        // 0 0 50 80 cat on hill hidden", index 7 is "on", index 8 becomes the parent, and the loop
        // goes on at 9 with "hidden". An "on" with nothing after it is reported as unexpected.
        for (int i = 7; i < words.Length; i++)
        {
            if (words[i] == "hidden") hidden = true;
            else if (words[i] == "on" && i + 1 < words.Length)
            {
                parent = words[++i];
                // The part being read is not in the skeleton yet, so hanging it on itself is
                // reported here too.
                if (skeleton.Part(parent) is null) script.Error(line, $"part \"{name}\" hangs on \"{parent}\", which is not declared before it");
            }
            else script.Error(line, $"unexpected \"{words[i]}\" after the art of \"{name}\"");
        }
        if (v[2] <= 0 || v[3] <= 0) script.Error(line, $"part \"{name}\" has size {v[2]}x{v[3]}");
        skeleton.Parts.Add(new StoryPart(name, verb == "figure" ? StoryPartKind.Figure : StoryPartKind.Prop, v[0], v[1], v[2], v[3], Art(words[6]), hidden, parent, line));
    }

    /// <summary>
    /// Adds a beat only when its verb and words pass, so that StoryCompiler can index and parse
    /// them. A beat out of time order is the exception: it is reported and still added.
    /// </summary>
    static void Beat(StoryScript script, StorySkeleton skeleton, StoryAnimation animation, string[] words, string raw, int line)
    {
        if (Num(script, words[0], line) is not float time) return;
        if (words.Length < 2) { script.Error(line, "a beat needs a verb after its time"); return; }
        // The small margin forgives rounding at the very end: in an animation of 2 s a beat at
        // 2.0004 passes and one at 2.001 is refused.
        if (time < 0 || time > animation.Duration + 0.0005f)
        {
            script.Error(line, $"beat at {N(time)} s lies outside \"{animation.Name}\" (0..{N(animation.Duration)} s)");
            return;
        }
        // Compares with the beat just before, not with the latest time so far: for 1, 3, 2, 2.5
        // only the beat at 2 is reported.
        if (animation.Beats.Count > 0 && time < animation.Beats[^1].Time)
            script.Error(line, $"beat at {N(time)} s comes after one at {N(animation.Beats[^1].Time)} s: beats go in time order");
        string verb = words[1];
        var args = words[2..];
        switch (verb)
        {
            case "event":
                if (args.Length != 1) { script.Error(line, "\"event\" takes one name"); return; }
                if (!KnownEvents.Contains(args[0])) { script.Error(line, $"unknown event \"{args[0]}\""); return; }
                break;
            // NumberStyles.None accepts digits alone, so a key with a sign or a space is refused.
            case "caption":
                // "caption KEY TEXT": the key is the line's entry in the language tables, so a
                // translation follows the line wherever it moves. Each chapter owns 100 keys.
                if (args.Length < 2 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int key))
                {
                    script.Error(line, "\"caption\" needs its text key, then its text");
                    return;
                }
                int first = StoryScript.FirstCaptionKey(script.Chapter);
                // Without a valid chapter above this line there is no range to compare with, and
                // the check is skipped. The upper bound is exclusive, hence the 1 taken off in the
                // message.
                if (script.Chapter >= 0 && (key < first || key >= first + StoryScript.CaptionKeysPerChapter))
                {
                    script.Error(line, $"caption key {key} lies outside chapter {script.Chapter}'s keys {first}..{first + StoryScript.CaptionKeysPerChapter - 1}");
                    return;
                }
                // Captions are kept on the script, not on the animation, so a key can be used once
                // in the whole script.
                if (script.Captions.Find(c => c.Key == key) is { Line: > 0 } twin)
                {
                    script.Error(line, $"caption key {key} is already used on line {twin.Line}");
                    return;
                }
                string text = Rest(raw, 3).Trim('"');
                if (text.Length == 0) { script.Error(line, "\"caption\" needs a text"); return; }
                script.Captions.Add(new StoryCaptionLine(key, text, line));
                // The order is swapped to text, then key, because StoryCompiler sends the first as
                // the event's string and parses the second as its integer.
                args = [text, args[0]];
                break;
            case "move" or "walk":
                // Args must run first, since Numbers indexes the words without checking how many
                // there are. The chain stops at the first failure.
                if (!Args(script, verb, args, 4, 5, line) || !Numbers(script, args, 1, 3, line) || !KnownPart(script, skeleton, args[0], line)) return;
                if (args.Length == 5 && Array.IndexOf(Eases, args[4]) < 0) { script.Error(line, $"unknown ease \"{args[4]}\" (linear, in, out, inout)"); return; }
                if (verb == "walk" && args.Length == 5) { script.Error(line, "\"walk\" takes no ease"); return; }
                break;
            case "set":
                if (!Args(script, verb, args, 3, 3, line) || !Numbers(script, args, 1, 2, line) || !KnownPart(script, skeleton, args[0], line)) return;
                break;
            case "show" or "hide":
                // With no duration the count is 0, so Numbers passes without reading anything and
                // StoryCompiler uses its default fade.
                if (!Args(script, verb, args, 1, 2, line) || !Numbers(script, args, 1, args.Length - 1, line) || !KnownPart(script, skeleton, args[0], line)) return;
                break;
            case "jump" or "turn" or "size":
                if (!Args(script, verb, args, 3, 3, line) || !Numbers(script, args, 1, 2, line) || !KnownPart(script, skeleton, args[0], line)) return;
                break;
            case "wave" or "shake":
                if (!Args(script, verb, args, 2, 2, line) || !Numbers(script, args, 1, 1, line) || !KnownPart(script, skeleton, args[0], line)) return;
                // Goes by the part's kind, so a figure is refused even when it has a rig of its
                // own.
                if (verb == "wave" && skeleton.Part(args[0])?.Kind != StoryPartKind.Hero) { script.Error(line, $"only the hero waves, not \"{args[0]}\""); return; }
                break;
            case "face":
                if (!Args(script, verb, args, 2, 2, line) || !KnownPart(script, skeleton, args[0], line)) return;
                // StoryCompiler takes every word but "left" as right, so a misspelt side has to be
                // stopped here.
                if (args[1] is not ("left" or "right")) { script.Error(line, $"\"face\" takes left or right, not \"{args[1]}\""); return; }
                break;
            default:
                script.Error(line, $"unknown beat \"{verb}\"");
                return;
        }
        animation.Beats.Add(new StoryBeat(time, verb, args, line));
    }

    static void Item(StoryScript script, StoryStage stage, string[] words, string raw, int line)
    {
        // item NAME right|wrong ANIMATION TRACK ART LABEL...
        if (words.Length < 7) { script.Error(line, "\"item\" needs: name right|wrong animation track art label"); return; }
        if (words[2] is not ("right" or "wrong")) { script.Error(line, $"an item is \"right\" or \"wrong\", not \"{words[2]}\""); return; }
        if (Int(script, words[4], line) is not int track) return;
        // Track 0 is allowed because it means that the tap plays nothing.
        if (track is < 0 or > 146) { script.Error(line, $"track {track} is outside the story bank (0..146)"); return; }
        // Names are unique within a stage only; another stage may offer the same one.
        if (stage.Items.Exists(i => i.Name == words[1])) { script.Error(line, $"item \"{words[1]}\" is offered twice in stage {stage.Index}"); return; }
        // The label is the rest of the line after the art, so it may hold several words. The
        // animation name is stored as written, without looking it up.
        stage.Items.Add(new StoryItem(words[1], words[2] == "right", words[3], track, Art(words[5]), Rest(raw, 6).Trim('"'), line));
    }

    static StoryStrip? FindStrip(StoryScript script, string name, int line)
    {
        var strip = script.Strips.Find(s => s.Name == name);
        if (strip is null) script.Error(line, $"no strip \"{name}\" declared before this line");
        return strip;
    }

    static bool KnownPart(StoryScript script, StorySkeleton skeleton, string name, int line)
    {
        if (skeleton.Part(name) is not null) return true;
        script.Error(line, $"no part \"{name}\" in skeleton \"{skeleton.Name}\"");
        return false;
    }

    /// <summary>
    /// Counts the words after the beat's verb; both bounds are inclusive.
    /// </summary>
    static bool Args(StoryScript script, string verb, string[] args, int min, int max, int line)
    {
        if (args.Length >= min && args.Length <= max) return true;
        script.Error(line, min == max ? $"\"{verb}\" takes {min} words, not {args.Length}" : $"\"{verb}\" takes {min} to {max} words, not {args.Length}");
        return false;
    }

    /// <summary>
    /// The caller must already have checked that from + count words exist. Stops at the first bad
    /// word, so a beat gives one such error.
    /// </summary>
    static bool Numbers(StoryScript script, string[] args, int from, int count, int line)
    {
        for (int i = from; i < from + count; i++)
            if (Num(script, args[i], line) is null) return false;
        return true;
    }

    /// <summary>
    /// Counts the words after the command itself, and without a max exactly min are needed. "strip
    /// sky sky_art hidden" counts 3, which fits 2 to 3.
    /// </summary>
    static bool Count(StoryScript script, string[] words, int min, int line, int? max = null)
    {
        int n = words.Length - 1;
        if (n >= min && n <= (max ?? min)) return true;
        script.Error(line, $"\"{words[0]}\" takes {(max is null ? min.ToString(CultureInfo.InvariantCulture) : $"{min} to {max}")} words, not {n}");
        return false;
    }

    /// <summary>
    /// False means either that the word is absent or that it is another word; only the second is
    /// reported.
    /// </summary>
    static bool Flag(StoryScript script, string[] words, int at, string flag, int line)
    {
        if (words.Length <= at) return false;
        if (words[at] == flag) return true;
        script.Error(line, $"unexpected \"{words[at]}\" (only \"{flag}\" may follow)");
        return false;
    }

    /// <summary>
    /// All or nothing: one bad word gives null, never a partly filled array. Here from counts the
    /// command as index 0.
    /// </summary>
    static float[]? Nums(StoryScript script, string[] words, int from, int count, int line)
    {
        var v = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (Num(script, words[from + i], line) is not float f) return null;
            v[i] = f;
        }
        return v;
    }

    /// <summary>
    /// The decimal sign is a point whatever the machine's language, so "1,5" is refused. NaN and
    /// infinity are refused too: NaN makes every comparison false and would slip through the range
    /// checks on times and sizes.
    /// </summary>
    public static float? Num(StoryScript script, string word, int line)
    {
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        script.Error(line, $"\"{word}\" is not a number");
        return null;
    }

    static int? Int(StoryScript script, string word, int line)
    {
        // "2.0" is refused, and so is a number too large for an int.
        if (int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        script.Error(line, $"\"{word}\" is not a whole number");
        return null;
    }

    /// <summary>Art names: the first that exists is drawn, "a|b" falls back from a to b.</summary>
    static string[] Art(string word) => word.Split('|', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The line after its first <paramref name="skip"/> words, as written.</summary>
    static string Rest(string raw, int skip)
    {
        // Each turn steps over the white space before a word and then over the word. For "  place
        // Old  Town" with skip 1 it stops after "place" and gives "Old  Town"; with fewer words
        // than skip it reaches the end and gives an empty string.
        int at = 0;
        for (int w = 0; w < skip; w++)
        {
            while (at < raw.Length && char.IsWhiteSpace(raw[at])) at++;
            while (at < raw.Length && !char.IsWhiteSpace(raw[at])) at++;
        }
        return raw[at..].Trim();
    }

    /// <summary>
    /// Prints at most three decimals for messages, with a point in any language: 2.5 stays "2.5"
    /// and 3 has no decimals.
    /// </summary>
    static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
