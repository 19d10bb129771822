using System.Diagnostics;
using Debug = Engine.Debug;

namespace Desktop.Platform;

/// <summary>
/// Gives back what the last scene left behind. Its big arrays (sound clips, held weakly, live on
/// the large object heap) die with it, but that heap is only swept by a full collection, which the
/// game's steady frames, allocating nothing, never cause: a level would keep the map's ten chapter
/// themes. Once a scene has settled, the first light frame (its own work well under a sixtieth of
/// a second, so the collection still fits in it) runs one full collection, then the C
/// heap is trimmed. Once per scene, and once more when that left much memory resident for nothing:
/// big holes in the large object heap, or free regions the collector keeps committed (the title's
/// map leaves ~20 MB of them, and a game that allocates nothing never collects again to give them
/// back). That second one moves everything together and returns every free page, in a later frame
/// lighter still, as it takes a little longer.
/// </summary>
internal sealed class SceneLeftovers
{
    /// <summary>Frames after a scene change before its leftovers are collected: its art is drawn by then.</summary>
    public const int SettleFrames = 60;

    /// <summary>
    /// A frame this light leaves room for the collection (10-12 ms on software GL's busy cores) within
    /// the frame. A heavier screen gets its turn once the player leaves it alone and its loops rest.
    /// </summary>
    const double LightFrameMs = 3;

    /// <summary>Memory held for nothing worth a second, thorough collection for (a few milliseconds more).</summary>
    const long GiveBackAboveBytes = 8L << 20;

    /// <summary>A frame this light leaves room for the thorough collection within the frame.</summary>
    const double LighterFrameMs = 2.5;

    /// <summary>A scene that never has a light frame keeps its leftovers until the next one.</summary>
    const int GiveUpFrames = 600;

    /// <summary>Counts what left the C heap bigger than a steady frame needs (see <see cref="TrimAfterChurn"/>).</summary>
    public Func<int>? HeapChurn { get; set; }

    int framesInScene;
    int churnSeen, framesSinceChurn;
    bool churnSinceTrim;
    bool done;
    bool compactPending;

    /// <summary>Trims after churn in a settled scene so far (tests read it).</summary>
    public int ChurnTrims { get; private set; }

    /// <summary>Full collections run so far, one a scene (tests read it).</summary>
    public int Collections { get; private set; }

    /// <summary>Called once a scene has settled, before the C heap is trimmed: what only earlier scenes held goes.</summary>
    public Action? Settled { get; set; }

    /// <summary>A new scene was loaded.</summary>
    public void SceneChanged()
    {
        framesInScene = 0;
        done = false;
        compactPending = false;
    }

    /// <summary>After every frame, with the milliseconds of work that frame took.</summary>
    public void AfterFrame(double frameMs)
    {
        TrimAfterChurn();
        if (++framesInScene == SettleFrames)
        {
            Settled?.Invoke();
            NativeHeap.TrimSoon();
        }
        // Not in the frame that let go of the earlier scenes' art: each of the two fits a frame, both may not.
        if (framesInScene <= SettleFrames || framesInScene > GiveUpFrames || frameMs > LightFrameMs) return;
        if (!done)
        {
            done = true;
            Collections++;
            Collect(frameMs, thorough: false);
            // Swept, the large object heap keeps its holes resident, and the collector its free
            // regions: if they are big, a later light frame gives them back (a collection of its own,
            // so each fits in a frame).
            var info = GC.GetGCMemoryInfo();
            compactPending = info.GenerationInfo[3].FragmentationAfterBytes > GiveBackAboveBytes
                || info.TotalCommittedBytes - info.HeapSizeBytes > GiveBackAboveBytes;
        }
        else if (compactPending && frameMs <= LighterFrameMs)
        {
            compactPending = false;
            Collect(frameMs, thorough: true);
        }
    }

    /// <summary>
    /// A dialog that opens over a settled scene (the win panel) makes its art, and its first frames
    /// many draws, long after the scene's own trim: what they used and freed stays resident until the
    /// next trim (5-7 MB of it over the win panel). Half a second after the last of it, the heap is
    /// trimmed again, on a worker as at the scene's settling.
    /// </summary>
    void TrimAfterChurn()
    {
        if (HeapChurn is null) return;
        int churn = HeapChurn();
        if (churn != churnSeen)
        {
            churnSeen = churn;
            framesSinceChurn = 0;
            churnSinceTrim = true;
            return;
        }
        if (!churnSinceTrim || ++framesSinceChurn < ChurnFrames) return;
        churnSinceTrim = false;
        // A scene still settling is trimmed as it settles.
        if (framesInScene <= SettleFrames) return;
        ChurnTrims++;
        NativeHeap.TrimSoon();
    }

    /// <summary>Frames without churn before the heap is trimmed for it.</summary>
    const int ChurnFrames = 30;

    static void Collect(double frameMs, bool thorough)
    {
        long before = GC.GetTotalMemory(false);
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long start = Stopwatch.GetTimestamp();
        // Aggressive compacts the large object heap too and decommits every free region.
        // The first only sweeps, which frees the large object heap's dead clips in far less time than
        // moving every live object would; the thorough one, when needed, does the moving.
        GC.Collect(2, thorough ? GCCollectionMode.Aggressive : GCCollectionMode.Forced, blocking: true, compacting: thorough);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        NativeHeap.TrimSoon();
        Debug.Log($"The last scene's leftovers {(thorough ? "compacted and given back" : "collected")} in {ms:F1} ms, after a frame of {frameMs:F1} ms: managed heap {before >> 20} -> {GC.GetTotalMemory(false) >> 20} MB, " +
                  $"committed {committed >> 20} -> {GC.GetGCMemoryInfo().TotalCommittedBytes >> 20} MB; {NativeHeap.Figures()}");
    }
}
