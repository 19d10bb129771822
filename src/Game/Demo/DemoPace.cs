namespace Game.Demo;

/// <summary>How quickly the demo player moves: at a watchable speed in the window, or as fast as the game takes it.</summary>
public sealed record DemoPace(float Glide, float Hold, float BetweenItems, float BeforeDialogButton, float BeforeLevelButton,
    float BeforePick, float CutsceneWatch, float StuckAfter)
{
    /// <summary>An item every ~1.5 s, dialogs read, cutscenes watched a few seconds before the skip.</summary>
    public static readonly DemoPace Watch = new(Glide: 0.55f, Hold: 0.12f, BetweenItems: 0.85f, BeforeDialogButton: 1.6f, BeforeLevelButton: 0.9f,
        BeforePick: 1.4f, CutsceneWatch: 4f, StuckAfter: 180f);

    /// <summary>No viewer: each move as soon as the game takes it.</summary>
    public static readonly DemoPace Fast = new(Glide: 0f, Hold: 0.05f, BetweenItems: 0.05f, BeforeDialogButton: 0.5f, BeforeLevelButton: 0.2f,
        BeforePick: 0.4f, CutsceneWatch: 0f, StuckAfter: 180f);
}
