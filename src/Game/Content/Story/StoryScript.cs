namespace Game.Content.Story;

/// <summary>One chapter's story script, parsed: its skeletons, its choice stages and its backdrops.</summary>
public sealed class StoryScript
{
    public StoryScript(string file) => File = file;

    public string File { get; }
    public int Chapter { get; set; } = -1;
    public string Place { get; set; } = "";
    /// <summary>Where the actor stands in the chapter root when the script does not move it.</summary>
    public (float X, float Y) Origin { get; set; } = (0, -200);
    public List<StorySkeleton> Skeletons { get; } = new();
    public List<StoryStage> Stages { get; } = new();
    public List<StoryStrip> Strips { get; } = new();
    public List<StoryPicture> Pictures { get; } = new();
    public List<StoryError> Errors { get; } = new();
    /// <summary>Every caption line with its text key, in script order.</summary>
    public List<StoryCaptionLine> Captions { get; } = new();

    /// <summary>Chapter c's caption keys are 1000 + 100 c onwards, one hundred of them.</summary>
    public const int CaptionKeysPerChapter = 100;

    public static int FirstCaptionKey(int chapter) => 1000 + CaptionKeysPerChapter * chapter;

    public StorySkeleton? Skeleton(string name) => Skeletons.Find(s => s.Name == name);

    public StorySkeleton? Actor => Skeleton("actor");

    /// <summary>The cutscene skeleton shown as child <paramref name="child"/> of the chapter's cutscene overlay.</summary>
    public StorySkeleton? Cutscene(int child) => Skeleton("cut_" + child);

    public StoryStage? Stage(int index) => Stages.Find(s => s.Index == index);

    public void Error(int line, string message) => Errors.Add(new StoryError(File, line, message));
}
