using System.Numerics;
using Desktop.Rendering;
using Engine;
using Engine.Rendering;
using Game.Tests.Support;

namespace Game.Tests.Frames;

/// <summary>
/// When nothing moves, nothing new is drawn: a screen the player leaves alone stops its decorative
/// loops after a while, and then every frame draws exactly what the last one did (which the window's
/// renderer leaves undrawn).
/// </summary>
[Collection(GameStatics.Name)]
public class LeftAloneTests
{
    public static TheoryData<string> Screens => new() { "the map", "a level with its countdown held", "the pause dialog", "the win dialog" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_left_alone_comes_to_draw_the_same_frame_again_and_again(string screen)
    {
        using var game = Open(screen);
        var frames = new SignatureRenderer();
        game.Platform.Renderer = frames;

        // While the player is around, something on every one of these screens moves.
        game.Frames(120);
        Assert.True(frames.Distinct > 1, $"{screen}: nothing moved even at first");

        game.Step(15);
        frames.Reset();
        game.Frames(180);
        Assert.True(frames.Distinct == 1, $"{screen}: {frames.Distinct} different frames in 3 s left alone");

        // The player is back: the screen comes alive again.
        game.Platform.PointerMove(new Vector2(5, 5));
        frames.Reset();
        game.Frames(120);
        Assert.True(frames.Distinct > 1, $"{screen}: still after the player came back");
    }

    static LevelGame Open(string screen)
    {
        switch (screen)
        {
            case "the map":
                var map = MenuGame.AtMap(12);
                map.Step(2);
                return map;
            case "a level with its countdown held":
                var level = new LevelGame().WithPurse(coins: 500, hearts: 5).StartLevel(12).UntilPlaying();
                level.Gm.isPause = true;
                return level;
            case "the pause dialog":
                var paused = new LevelGame().WithPurse(coins: 500, hearts: 5).StartLevel(12).UntilPlaying();
                paused.Pause();
                paused.Step(1);
                return paused;
            case "the win dialog":
                var won = new LevelGame().WithPurse(coins: 500, hearts: 5).StartLevel(12).UntilPlaying();
                won.WinLevel();
                won.Step(6);
                return won;
            default:
                throw new ArgumentException(screen);
        }
    }

    /// <summary>Hashes every frame's draws as the window's renderer does, and counts the different frames.</summary>
    sealed class SignatureRenderer : IRenderer
    {
        readonly HashSet<int> seen = new();
        FrameSignature signature;

        public int Distinct => seen.Count;

        public void Reset() => seen.Clear();

        public void BeginFrame(int width, int height, Color clear) => signature.Begin(width, height, clear);
        public void DrawSprite(in SpriteDraw draw) => signature.Add(draw);
        public void DrawText(in TextDraw draw) => signature.Add(draw);
        public void PushClip(Rect screenPixels) => signature.AddClip(screenPixels);
        public void PopClip() => signature.AddPop();
        public void EndFrame() => seen.Add(signature.Value);
        public Vector2 MeasureText(string text, int fontSize, FontStyle style) => new(text.Length * fontSize * 0.5f, fontSize);
    }
}
