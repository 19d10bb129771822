using Engine.Scenes;
using Engine.Storage;

namespace Engine.Hosting;

/// <summary>What a host is made of.</summary>
public sealed class HostOptions
{
    public required IPlatform Platform { get; init; }
    public required SceneRegistry Scenes { get; init; }
    public IKeyValueStore Store { get; init; } = new MemoryStore();
    /// <summary>The packaged assets folder (art, text resources).</summary>
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "Assets");
    /// <summary>The folder for saves, logs and analytics.</summary>
    public string DataPath { get; init; } = Path.GetTempPath();
    public uint RandomSeed { get; init; } = (uint)Environment.TickCount;
    /// <summary>Tests want a behaviour's exception to fail them; the shipped game logs it and goes on.</summary>
    public bool RethrowExceptions { get; init; }
    /// <summary>
    /// The window shows a scene as soon as its first part is built and builds the parts its builder
    /// queued (<see cref="SceneBuild.Later"/>) over the following frames; otherwise (tests) they are
    /// built with the scene.
    /// </summary>
    public bool SpreadSceneBuilds { get; init; }
    /// <summary>
    /// After this many seconds without input, decorative loops (<see cref="Skeleton.Animation.Rests"/>)
    /// hold at the end of a loop until the player is back, so a screen left alone holds still.
    /// </summary>
    public double RestLoopsAfterSeconds { get; init; } = DefaultRestLoopsAfterSeconds;

    public const double DefaultRestLoopsAfterSeconds = 12;
}
