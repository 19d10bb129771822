using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>
/// A scene built over several frames, as game code sees it: a builder shows what the first frame
/// needs and queues the rest with <see cref="Later"/>; the host runs the queued steps at the end of
/// the following frames, a few milliseconds' worth each, or all at once when the player presses
/// anything (or <see cref="Finish"/> is called), so nothing the player can reach is missing.
/// Behaviours that read the rest of the scene wait with <see cref="WhenComplete"/>.
/// </summary>
public static class SceneBuild
{
    /// <summary>Queues a part of the scene being built; <paramref name="ready"/> can hold it back until its content is made.</summary>
    public static void Later(Action step, Func<bool>? ready = null) => GameHost.Current.Scenes.Steps.Add(step, ready);

    /// <summary>Builds every part still queued, now.</summary>
    public static void Finish() => GameHost.Current.Scenes.Steps.Finish();

    /// <summary>Whether every queued part of the active scene is built.</summary>
    public static bool IsComplete => GameHost.Current.Scenes.Steps.IsComplete;

    /// <summary>Runs <paramref name="action"/> once the active scene is complete: now if it is.</summary>
    public static void WhenComplete(Action action) => GameHost.Current.Scenes.Steps.WhenComplete(action);
}
