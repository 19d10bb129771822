using Engine.Scenes;
using Game.Menu;
using Game.Tests.Menu;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>
/// In the window a level's hidden dialogs are built over the frames after its first: the level ends
/// up as if built at once, and a key pressed before they are built finds them there.
/// </summary>
[Collection(GameStatics.Name)]
public class LevelDialogsBuiltLaterTests
{
    static string Level(int level, bool spread)
    {
        using var game = new LevelGame(spreadBuilds: spread).WithPurse(300, 4);
        game.StartLevel(level);
        game.Step(1.0);
        return TitleFirstTests.Dump();
    }

    [Theory]
    // A level within a chapter, and a chapter's first, which opens on its treasures.
    [InlineData(12)]
    [InlineData(11)]
    public void The_level_built_over_frames_is_the_level_built_at_once(int level)
    {
        Assert.Equal(Level(level, spread: false), Level(level, spread: true));
    }

    [Fact]
    public void A_key_pressed_in_the_first_frame_finds_the_dialogs_built()
    {
        using var game = new LevelGame(spreadBuilds: true).WithPurse(300, 4);
        game.StartLevel(12);
        Assert.False(SceneBuild.IsComplete);
        Assert.Null(game.Gm.Dialog_Pause);

        // In the first 0.3 s the level takes no keys, but the press builds the rest first.
        game.PressEsc();
        Assert.True(SceneBuild.IsComplete);
        Assert.False(game.Gm.Dialog_Pause!.activeSelf);
        Assert.NotNull(game.Gm.quitConfirmation);

        game.UntilPlaying();
        game.PressEsc();
        game.Step(1);
        Assert.True(game.Gm.Dialog_Pause.activeSelf);
    }
}
