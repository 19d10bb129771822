using System.Diagnostics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// A new scene's first picture waits a moment for the art it lacks. Its first frames record what
/// they draw as usual but are not shown: the screen keeps the old scene's last picture while the
/// missing art is made on workers, and each such frame uploads a share of what is ready. The first
/// frame that finds everything it draws is shown; past <see cref="LongestWaitMs"/> a frame makes what
/// is still missing itself, as frames always did. So no frame of a scene switch makes all of a
/// scene's art, and the main thread builds the scene's later parts meanwhile.
/// </summary>
internal sealed class NewSceneArt
{
    /// <summary>About a quarter of a second with the old picture still up goes unnoticed in a scene change.</summary>
    public const double LongestWaitMs = 250;
    /// <summary>A held frame's share of uploading (one picture at least).</summary>
    public const double UploadMsPerFrame = 5;

    readonly SvgTextureCache cache;
    readonly ArtPrefetch prefetch;
    // Each picture goes to the workers once per scene change: taken or refused, it is not asked again.
    readonly HashSet<ArtNeed> asked = new();
    readonly Func<ArtNeed, bool> notAsked;
    long until;

    public NewSceneArt(SvgTextureCache cache, ArtPrefetch prefetch)
    {
        this.cache = cache;
        this.prefetch = prefetch;
        notAsked = asked.Add;
    }

    /// <summary>Frames kept off the screen so far.</summary>
    public int Held { get; private set; }

    public bool Waiting => until != 0;

    public void SceneReplaced()
    {
        cache.SceneReplaced();
        asked.Clear();
        until = Stopwatch.GetTimestamp() + (long)(LongestWaitMs * Stopwatch.Frequency / 1000);
    }

    /// <summary>At the end of a frame's recording, before its art is made: whether to leave this frame off the screen.</summary>
    public bool Hold()
    {
        if (until == 0) return false;
        if (Stopwatch.GetTimestamp() >= until)
        {
            until = 0;
            return false;
        }
        prefetch.TakeUrgentFor(UploadMsPerFrame);
        var needs = cache.TakePending(notAsked);
        if (needs.Count > 0) prefetch.StartNow(needs);
        // Nothing on its way: the frame is shown, making what it still lacks itself (tiled art, art refused).
        if (!prefetch.HasUrgent)
        {
            until = 0;
            return false;
        }
        Held++;
        return true;
    }
}
