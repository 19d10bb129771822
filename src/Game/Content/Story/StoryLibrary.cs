using Engine.Skeleton;

namespace Game.Content.Story;

/// <summary>
/// The ten chapters' scripts ("story/chapterN.story" among the assets), read and checked once, and
/// their skeletons compiled on first use. The build already refuses a script with a mistake; one
/// that is broken anyway logs its errors and the scene shows what could be read.
/// </summary>
public static class StoryLibrary
{
    public const string Folder = "story";

    static readonly Dictionary<int, StoryScript> scripts = new();
    static readonly Dictionary<(int, string), SkeletonData> skeletons = new();
    static readonly object gate = new();

    public static string FileOf(int chapter) => $"{Folder}/chapter{chapter}.story";

    /// <summary>Parses and checks a script's text.</summary>
    public static StoryScript Read(string file, string text)
    {
        var script = StoryParser.Parse(file, text);
        StoryRules.Check(script);
        return script;
    }

    public static StoryScript Script(int chapter)
    {
        chapter = Math.Clamp(chapter, 0, 9);
        lock (gate)
        {
            if (scripts.TryGetValue(chapter, out var known)) return known;
            string file = FileOf(chapter);
            string? text = Engine.Hosting.GameHost.Current.Assets.ReadText(file);
            var script = text is null ? new StoryScript(file) { Chapter = chapter } : Read(file, text);
            if (text is null) script.Error(1, "the script is missing");
            foreach (var e in script.Errors) Debug.LogWarning("Story: " + e);
            scripts[chapter] = script;
            return script;
        }
    }

    /// <summary>The compiled skeleton <paramref name="name"/> of a chapter, or null when the script has none.</summary>
    public static SkeletonData? Skeleton(int chapter, string name)
    {
        var script = Script(chapter);
        lock (gate)
        {
            if (skeletons.TryGetValue((script.Chapter, name), out var data)) return data;
            var source = script.Skeleton(name);
            if (source is null) return null;
            data = StoryCompiler.Compile("story" + script.Chapter, source, PickArt);
            skeletons[(script.Chapter, name)] = data;
            return data;
        }
    }

    /// <summary>The first candidate that exists; the last when none does (a missing picture draws nothing of the story's own).</summary>
    public static string PickArt(string[] candidates)
    {
        var sprites = Engine.Hosting.GameHost.Current.Sprites;
        foreach (var name in candidates)
            if (sprites.Exists(name)) return name;
        return candidates.Length > 0 ? candidates[^1] : "ui/white";
    }
}
