using Engine.Audio;

namespace Game.Tests.Support;

/// <summary>
/// Steps the game frame by frame and notes when the scene's effect sources of the watched names
/// start: a voice started in a frame has played exactly that frame's time when the frame ends.
/// </summary>
public sealed class SoundWatch
{
    readonly LevelGame game;
    readonly Dictionary<string, List<double>> starts = new(StringComparer.Ordinal);
    readonly List<(string name, AudioSource source)> sources = new();

    public SoundWatch(LevelGame game, params string[] names)
    {
        this.game = game;
        foreach (var name in names)
        {
            starts[name] = new List<double>();
            foreach (var s in game.Sounds.lstSounds)
                if (s.gameObject.name == name) sources.Add((name, s));
        }
    }

    /// <summary>Game times at which a source of that name started.</summary>
    public IReadOnlyList<double> Starts(string name) => starts[name];

    public void Step(double seconds)
    {
        double step = game.Driver.StepSeconds;
        int frames = (int)Math.Ceiling(seconds / step - 1e-9);
        for (int i = 0; i < frames; i++)
        {
            game.Driver.Frame();
            foreach (var (name, s) in sources)
                if (s.isPlaying && s.time < step * 1.5) starts[name].Add(game.Host.Time.time);
        }
    }
}
