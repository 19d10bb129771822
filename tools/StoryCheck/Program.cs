using Game.Content.Story;

// Checks every "*.story" under the folder given; prints each mistake as "file(line): error STORY: …"
// so the build shows it as an error at its place, and exits 1 when there was one.
if (args.Length != 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: StoryCheck <folder of story scripts>");
    return 2;
}
int errors = 0;
var files = Directory.GetFiles(args[0], "*.story").OrderBy(f => f, StringComparer.Ordinal).ToArray();
foreach (var path in files)
{
    var script = StoryParser.Parse(Path.GetFullPath(path), File.ReadAllText(path));
    StoryRules.Check(script);
    foreach (var e in script.Errors)
    {
        Console.WriteLine(e);
        errors++;
    }
}
Console.WriteLine($"Story scripts: {files.Length} checked, {errors} mistake(s).");
return errors == 0 ? 0 : 1;
