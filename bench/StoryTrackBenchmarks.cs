using BenchmarkDotNet.Attributes;
using Game.Content.Sound;

namespace Benchmarks;

/// <summary>
/// What the story tracks cost to make: the longest cue on its own, and all the map's cues one
/// after another on a single core (the worst case for a scene that opens with all of them).
/// </summary>
[MemoryDiagnoser]
public class StoryTrackBenchmarks
{
    static readonly StoryCue Longest = StoryTracks.All.MaxBy(c => c.Seconds)!;

    [Benchmark]
    public float[] LongestCue() => CueRenderer.Render(Longest);

    [Benchmark]
    public int EveryCueInTurn()
    {
        int samples = 0;
        foreach (var cue in StoryTracks.All) samples += CueRenderer.Render(cue).Length;
        return samples;
    }
}
