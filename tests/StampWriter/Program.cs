using Engine.Storage;
using StampWriter;

// Usage: StampWriter <folder> [frames]
// Opens <folder>/save.kv, goes on from the frame it holds and saves both countdown pairs frame after
// frame until killed (or [frames] frames, or a safety time limit so an orphan never runs for long).
// It prints "start m" with the frame it found, and "done n" once both pairs of frame n are flushed.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StampWriter <folder> [frames]");
    return 2;
}

int frameLimit = args.Length > 1 && int.TryParse(args[1], out int parsed) ? parsed : int.MaxValue;
var safetyLimit = TimeSpan.FromSeconds(30);
var clock = System.Diagnostics.Stopwatch.StartNew();

var store = new FileStore(Path.Combine(args[0], "save.kv"));
int start = store.GetInt(StampFrames.FrameKey);
var stdout = Console.Out;
stdout.WriteLine("start " + start);
stdout.Flush();

for (int frame = start + 1, played = 0; played < frameLimit && clock.Elapsed < safetyLimit; frame++, played++)
{
    StampFrames.Apply(store, frame);
    stdout.WriteLine("done " + frame);
    stdout.Flush();
}
return 0;
