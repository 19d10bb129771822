using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>
/// One running game per screen shape, kept for the whole board validation: each board is loaded
/// into it as the map would load it, so art and hit masks are made once per shape.
/// </summary>
public sealed class BoardHosts : IDisposable
{
    public static readonly IReadOnlyDictionary<string, (int width, int height)> Shapes = new Dictionary<string, (int, int)>
    {
        ["16:9"] = (1280, 720),
        ["4:3"] = (1024, 768),
        ["21:9"] = (2560, 1080),
    };

    readonly Dictionary<string, LevelGame> games = new();

    /// <summary>Level <paramref name="level"/> on a screen of that shape, settled and ready for taps.</summary>
    public LevelGame Open(string shape, int level)
    {
        if (games.TryGetValue(shape, out var game)) game.LoadLevel(level);
        else
        {
            var (w, h) = Shapes[shape];
            game = games[shape] = new LevelGame(w, h).StartLevel(level);
        }
        game.UntilPlaying();
        game.CloseChapterIntro();
        game.Frames(2);
        return game;
    }

    public void Dispose()
    {
        foreach (var game in games.Values) game.Dispose();
    }
}
