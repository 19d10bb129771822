using Game.Content.Sound;
using Game.Core;
using Game.Scenes.Kit;
using Game.Scenes.Shared;
using Game.Story;

namespace Game.Scenes.Animation;

/// <summary>
/// The story scene ("Animation"): the director, the sound manager with its story bank, the ten
/// chapter roots, the cutscene overlays, the decision clock, the captions, the endings and banners,
/// the transition, the pause, lose and win dialogs, the economy and the quit question. Each screen
/// area has its own builder; the chapters' skeletons come from their story scripts.
/// </summary>
public static class AnimationScene
{
    public const string Name = "Animation";

    public static void Build()
    {
        ServicesBuilder.Build();
        ServicesBuilder.Camera(new Color(0.1f, 0.08f, 0.14f, 1));
        // The bank holds only this chapter's tracks: the scene makes and keeps no others.
        var sounds = SoundsBuilder.Build(GameAudio.Effects, [], [], StoryTracks.BankSize, StoryTracks.ForChapter(AnimationManager.Chapter).ToArray());

        var director = new GameObject("AnimationManager").AddComponent<AnimationManager>();
        director.soundManager = sounds;
        new GameObject("Scenario").AddComponent<Scenario>();

        var canvas = Ui.Canvas("Canvas");
        director.canvas = canvas.Rect();
        var content = canvas.Node("Content", UiAnchor.Stretch);
        director.lstContent.Add(content.Rect());
        content.Picture("Backing", "ui/black", UiAnchor.Stretch, color: new Color(0.1f, 0.08f, 0.14f, 1)).gameObject.Rect().Stretch(-200, -200, -200, -200);

        var chapters = content.Node("Chapters", UiAnchor.Stretch);
        for (int c = 0; c < StoryLevels.ChapterCount; c++) director.lstAnimation.Add(ChapterBuilder.Build(chapters, director, c));

        StoryHudBuilder.BuildChoice(content, director);
        var caption = StoryHudBuilder.BuildCaption(content);
        CutsceneOverlayBuilder.Build(content, director, caption);
        // Captions read over the cutscenes too, under the endings and the curtain.
        caption.transform.SetAsLastSibling();
        foreach (var root in director.lstAnimation)
            if (root.GetComponentInChildren<SpineAnimation>(true)?.skeleton is { } actor) caption.sources.Add(actor);

        EndingsBuilder.Build(content, director);
        StoryHudBuilder.BuildButtons(canvas, director);
        StoryPauseBuilder.Build(canvas, director, sounds);
        StoryLoseBuilder.Build(canvas, director);
        StoryWinBuilder.Build(canvas, director);
        EconomyLayer.Build();
        var quit = GamePlay.QuitDialogBuilder.Build(canvas);
        director.quitConfirmation = quit;
        director.gameObject.AddComponent<StoryKeys>().pauseManager = quit;

        LanguageBuilder.Build();
    }
}
