using BenchmarkDotNet.Attributes;
using Game.Content.Sound;

namespace Benchmarks;

/// <summary>
/// What the story tracks cost to make: the longest cue on its own, all the map's cues one after
/// another on a single core (the worst case for a scene that opens with all of them), and the
/// largest story chapter's set (what a story scene queues when it opens).
/// </summary>
[MemoryDiagnoser]
public class StoryTrackBenchmarks
{
    static readonly StoryCue Longest = StoryTracks.All.MaxBy(c => c.Seconds)!;
    static readonly StoryCue[] Map = [.. StoryTracks.MapIndices.Select(i => StoryTracks.Find(i)!)];
    static readonly StoryCue[] LargestChapter = [.. Enumerable.Range(0, 10)
        .Select(c => StoryTracks.ForChapter(c).Select(i => StoryTracks.Find(i)!).ToArray())
        .MaxBy(set => set.Sum(c => c.Seconds))!];

    [Benchmark]
    public float[] LongestCue() => CueRenderer.Render(Longest);

    [Benchmark]
    public int EveryMapCueInTurn() => RenderAll(Map);

    [Benchmark]
    public int LargestChapterInTurn() => RenderAll(LargestChapter);

    static int RenderAll(StoryCue[] cues)
    {
        int samples = 0;
        foreach (var cue in cues) samples += CueRenderer.Render(cue).Length;
        return samples;
    }
}
