namespace Game.Content.Sound;

/// <summary>A named effect: its layers plus a little shared space (echo, room) and tone.</summary>
public sealed record SoundRecipe(string Name, uint Seed, SoundLayer[] Layers)
{
    public float EchoSeconds { get; init; }
    public float EchoFeedback { get; init; } = 0.3f;
    public float EchoMix { get; init; } = 0.3f;
    public float Room { get; init; }
    public float RoomSize { get; init; } = 0.5f;
    /// <summary>Final low-pass corner that keeps the top end soft.</summary>
    public float Tone { get; init; } = 7000f;
    /// <summary>
    /// The highest peak mastering may leave, -6 dBFS: effects that fire together (and the music
    /// under them) keep their headroom, so the mixer's limiter rarely has anything to do.
    /// </summary>
    public float Peak { get; init; } = 0.5f;
    /// <summary>Decibels above (or below) the common effect loudness, for a sound that should stand out or recede.</summary>
    public float Trim { get; init; }
    /// <summary>Longest the effect may ring, seconds: effects are short, the story's scene sounds run with their tracks.</summary>
    public float Longest { get; init; } = 6f;
    /// <summary>Keeps the silence before the first layer, so layer times hold against music they play with.</summary>
    public bool KeepsStart { get; init; }
}
