using Engine;
using Engine.Storage;
using StoreWriter;

// Usage: StoreWriter <folder> [frames]
// Opens <folder>/save.kv, goes on from the frame it holds, and plays frames until killed (or until
// [frames] frames have run, or a safety time limit so an orphan never runs for long). After each
// frame's end-of-frame flush it prints "done n"; at start it prints "start m", the frame it found.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StoreWriter <folder> [frames]");
    return 2;
}

Debug.AddSink(new StandardErrorSink());
int frameLimit = args.Length > 1 && int.TryParse(args[1], out int parsed) ? parsed : int.MaxValue;
var safetyLimit = TimeSpan.FromSeconds(30);
var clock = System.Diagnostics.Stopwatch.StartNew();

var store = new FileStore(Path.Combine(args[0], "save.kv"));
int start = store.GetInt(WriterFrames.FrameKey);
var stdout = Console.Out;
stdout.WriteLine("start " + start);
stdout.Flush();

for (int frame = start + 1, played = 0; played < frameLimit && clock.Elapsed < safetyLimit; frame++, played++)
{
    WriterFrames.Apply(store, frame);
    store.FlushIfDirty();
    stdout.WriteLine("done " + frame);
    stdout.Flush();
}
return 0;
