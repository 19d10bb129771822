/*
 * Opens the map scene and reads the volume of each music track to check which chapter is heard.
 * Every test settles a map from MenuGame.AtMap, changes one condition (a dialog, the scroll
 * velocity, the mute setting, the boundary stone or a marker's name) and reads the result. The
 * boundary tests call HideMarkers before PutBoundaryAt, because a visible marker would decide the
 * chapter by itself. Music tracks are indexed by chapter from 1, while lstPointChap counts from 0.
 */
using System.Numerics;
using Engine.Objects;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>The map's music follows the chapter on screen; dialogs halve it; a drag changes nothing.</summary>
[Collection(GameStatics.Name)]
public class ChapterMusicTests
{
    static float Volume(LevelGame game, int track) => game.Sounds.lstMusics[track].volume;

    /// <summary>Hides every marker, so the boundary stones decide (the markers otherwise always show one).</summary>
    static void HideMarkers(LevelGame game)
    {
        foreach (var m in LevelManager.instance!.lstPointChap) m.gameObject.SetActive(false);
        // A moment of movement forgets which marker was seen last.
        LevelManager.instance.scroll!.velocity = new Vector2(5, 0);
        // The frame has to run while the velocity is non-zero; clearing the velocity first would
        // leave no moving frame in which the last marker is forgotten.
        game.Frames(1);
        LevelManager.instance.scroll.velocity = Vector2.Zero;
    }

    /// <summary>Scrolls the map so that the boundary stone after <paramref name="chapter"/> (0-based) stands at world x.</summary>
    static void PutBoundaryAt(int chapter, float worldX)
    {
        var boundary = LevelManager.instance!.lstPointChap[chapter].parent!.GetChild(0);
        var content = MapSteps.Menu.contentPanel!;
        // Moves the whole content by the stone's remaining distance: a stone at x 4 wanted at -1
        // gives dx -5.
        float dx = worldX - boundary.position.X;
        content.position += new Vector3(dx, 0, 0);
    }

    [Fact]
    public void The_chapter_on_screen_is_heard_at_half_volume_while_the_settings_are_open()
    {
        using var game = MenuGame.AtMap(25);
        game.Step(0.2);
        // Level 25 lies in the third chapter, levels 21 to 30, so track 3 is the one expected at
        // full volume.
        Assert.Equal(1f, Volume(game, 3));
        MapSteps.Menu.btn_Setting();
        game.Step(0.3);
        Assert.Equal(0.5f, Volume(game, 3));
        for (int track = 1; track <= 10; track++)
            if (track != 3) Assert.Equal(0f, Volume(game, track));
        MapSteps.Menu.btn_close_Setting();
        game.Step(0.4);
        Assert.Equal(1f, Volume(game, 3));
    }

    [Fact]
    public void The_shop_and_the_refill_dialog_lower_the_music_too()
    {
        using var game = MenuGame.AtMap(25);
        game.Step(0.2);
        Game.Economy.ShopManager.instance!.OpenShop();
        game.Step(0.1);
        Assert.Equal(0.5f, Volume(game, 3));
        Game.Economy.ShopManager.instance.CloseShop();
        game.Step(0.3);
        Assert.Equal(1f, Volume(game, 3));
        Game.Economy.EnergyRefill.instance!.Open_Rifill();
        game.Step(0.1);
        Assert.Equal(0.5f, Volume(game, 3));
    }

    [Fact]
    public void Nothing_changes_while_the_map_moves_or_the_music_is_off()
    {
        using var game = MenuGame.AtMap(25);
        game.Step(0.2);
        var scroll = LevelManager.instance!.scroll!;
        // 0.3 is neither the full, the halved nor the silent level, so any write by the music code
        // would show in the asserts below.
        game.Sounds.lstMusics[3].volume = 0.3f;
        scroll.velocity = new Vector2(800, 0);
        game.Frames(1);
        Assert.Equal(0.3f, Volume(game, 3));
        scroll.velocity = Vector2.Zero;
        game.Store.SetInt("b_musicMute", 1);
        game.Frames(2);
        Assert.Equal(0.3f, Volume(game, 3));
    }

    [Theory]
    [InlineData(1, -1f, 3, 2)]
    [InlineData(1, 1f, 2, 3)]
    public void Between_markers_the_side_of_the_boundary_stone_picks_the_chapter(int chapter, float worldX, int heard, int silent)
    {
        using var game = MenuGame.AtMap(25);
        game.Step(0.2);
        HideMarkers(game);
        // Index 1 is the stone after chapter 2. At x -1 it has passed to the left of the centre,
        // so chapter 3 is heard; at x 1 chapter 2 still is.
        PutBoundaryAt(chapter, worldX);
        game.Frames(2);
        Assert.Equal(1f, Volume(game, heard));
        Assert.Equal(0f, Volume(game, silent));
    }

    [Fact]
    public void Past_the_last_chapters_boundary_its_own_track_plays_on()
    {
        using var game = MenuGame.AtMap(95);
        game.Step(0.2);
        HideMarkers(game);
        // Silenced first, so the full volume asserted below can only come from the frames after
        // the stone has moved.
        game.Sounds.lstMusics[10].volume = 0;
        PutBoundaryAt(9, -1f);
        game.Frames(2);
        Assert.Equal(1f, Volume(game, 10));
    }

    [Theory]
    [InlineData("PointChap3", 3)]
    [InlineData("PointChap10", 10)]
    [InlineData("PointChapX", -1)]
    [InlineData("PointChap+3", -1)]
    [InlineData("Point", -1)]
    public void A_markers_track_is_the_number_after_its_name(string name, int track)
    {
        using var game = MenuGame.AtMap(6);
        using var log = new ScopedLog();
        var marker = new GameObject(name, ui: true);
        Assert.Equal(track, LevelManager.TrackOf((RectTransform)marker.transform));
        // A name without a readable number is logged once, with the name in quotes; a good name
        // logs nothing. "PointChap+3" counts as unreadable although a plain integer parse would
        // accept the sign.
        Assert.Equal(track < 0 ? 1 : 0, log.Messages.Count(m => m.Contains($"\"{name}\"")));
    }
}
