using Engine.Tweening;
using Game.Content.Art;
using Game.Core;
using Game.FindIt;
using Game.Scenes.Kit;
using Game.Scenes.Shared;

namespace Game.Scenes.GamePlay;

/// <summary>
/// The find-it level ("GamePlay"): the controller, the sound manager, the board holder (the board
/// itself comes from the level's template), the top and bottom bars, the treasures, the dialogs of
/// the level, and the tap blockers. Each area has its own builder.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    public static void Build(ArtCatalogue art)
    {
        int level = Math.Clamp(GM._level, 1, StoryLevels.LevelCount);
        int chapter = StoryLevels.ChapterOf(level);
        // The board is planned first and its art starts rasterising on workers while the rest is built.
        LevelWarmUp.PrepareNow(level, BoardAttempt.Next(level), art, LevelWarmUp.Target.Of(Engine.Hosting.GameHost.Current));

        ServicesBuilder.Build();
        ServicesBuilder.Camera(new Color(0.08f, 0.06f, 0.1f, 1));
        var sounds = SoundsBuilder.Build(GameAudio.Effects, [], GameAudio.LevelMusic);

        var gm = new GameObject("GM").AddComponent<GM>();
        gm.soundManager = sounds;

        var canvas = Ui.Canvas("Canvas");
        gm.canvas = canvas.Rect();

        var holder = canvas.Node("CanvasHD", UiAnchor.Stretch);
        holder.Picture("Backing", "ui/black", UiAnchor.Stretch, color: new Color(0.08f, 0.06f, 0.1f, 1));
        gm.CanvasHD = holder;
        // The board is played with the pointer or the cursor, not stepped through by Tab.
        holder.AddComponent<FocusSkip>();

        CuesBuilder.Build(canvas);
        HudBuilder.Build(canvas, gm, art, level);
        ItemBarBuilder.Build(canvas, gm);
        var total = TreasuresBuilder.BuildTray(canvas, art, chapter);

        var warning = canvas.Picture("warning", "ui/warning_vignette", UiAnchor.Stretch);
        warning.gameObject.SetActive(false);
        gm.realTime!.warning = warning.gameObject;
        HudBuilder.BuildTimeOffer(canvas, gm);
        LevelCursorBuilder.Build(canvas, gm);

        TreasuresBuilder.BuildIntro(canvas, art);
        var keys = gm.gameObject.AddComponent<LevelKeys>();
        gm.gameObject.AddComponent<WinDialogArt>();
        // Arrows and Space move and tap the board's cursor while no dialog is up.
        gm.gameObject.AddComponent<ArrowKeysClaim>();

        // For the first 0.3 s nothing can be tapped.
        gm.anti_Click = canvas.Blocker("anti_Click", 0f).gameObject;
        // The dialogs are hidden as the level opens: in the window they are built over the next
        // frames (all at once as soon as the player presses anything), in their place under the
        // blocker and the fade.
        SceneBuild.Later(() => BuildBeneath(canvas, gm.anti_Click.transform, () =>
        {
            LoseDialogBuilder.Build(canvas, gm);
            RetryDialogBuilder.Build(canvas, gm);
        }));
        SceneBuild.Later(() => BuildBeneath(canvas, gm.anti_Click.transform, () =>
        {
            WinDialogBuilder.Build(canvas, gm, total);
            PauseDialogBuilder.Build(canvas, gm, sounds);
        }));
        SceneBuild.Later(() => BuildBeneath(canvas, gm.anti_Click.transform, () =>
        {
            EconomyBuilder.Build(canvas);
            var quit = QuitDialogBuilder.Build(canvas);
            keys.pauseManager = quit;
            gm.quitConfirmation = quit;
        }));

        var black = canvas.Picture("BG_Black", "ui/black", UiAnchor.Stretch, color: new Color(1, 1, 1, 0));
        black.raycastTarget = true;
        var fade = black.gameObject.AddComponent<TweenAnimation>();
        fade.kind = TweenAnimationKind.Fade;
        fade.endFloat = 1f;
        fade.duration = 0.45f;
        fade.id = "fade";
        fade.autoPlay = false;
        black.gameObject.SetActive(false);
        gm.BG_Black = black.gameObject;

        // Last of what is built now; the labels of the dialogs are filled as the scene completes.
        LanguageBuilder.Build();
    }

    /// <summary>Builds more of the canvas and moves what it added just before <paramref name="above"/>, in the order built.</summary>
    static void BuildBeneath(GameObject canvas, Transform above, Action build)
    {
        var parent = canvas.transform;
        int before = parent.childCount;
        build();
        int added = parent.childCount - before;
        for (int i = 0; i < added; i++) parent.GetChild(before + i).SetSiblingIndex(above.GetSiblingIndex());
    }
}
