using Engine.Storage;
using StoreWriter;

namespace Engine.Tests.Storage;

/// <summary>What the writer's file must hold after frame n: its frame script replayed on a memory store.</summary>
sealed class FrameModel
{
    readonly MemoryStore store = new();

    public int Frame { get; private set; }

    /// <summary>The state after <paramref name="frame"/>; frames only move forward.</summary>
    public SortedDictionary<string, string> At(int frame)
    {
        if (frame < Frame) throw new ArgumentOutOfRangeException(nameof(frame), $"the model is already at frame {Frame}");
        while (Frame < frame) WriterFrames.Apply(store, ++Frame);
        return StoreSnapshot.Of(store);
    }
}
