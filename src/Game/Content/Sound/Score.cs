namespace Game.Content.Sound;

/// <summary>A composed track: its notes and the exact loop length they wrap around.</summary>
public sealed class Score(List<NoteEvent> notes, int loopSamples)
{
    public List<NoteEvent> Notes { get; } = notes;
    public int LoopSamples { get; } = loopSamples;
}
