using Engine.Storage;

namespace StoreWriter;

/// <summary>
/// The writes of one simulated frame, a pure function of the frame number and the state after the
/// frame before. The writer plays it against the file; the kill test replays it against a memory
/// store to know exactly what the file must hold after frame n.
/// </summary>
public static class WriterFrames
{
    /// <summary>The key that records the last frame applied, so a restarted writer knows where to go on.</summary>
    public const string FrameKey = "frame";

    // How many per-frame notes stay alive: notes are added every frame and dropped ten at a time.
    const int NoteWindow = 40;

    public static void Apply(IKeyValueStore store, int frame)
    {
        store.SetInt(FrameKey, frame);
        store.SetInt("score", frame * 37 % 1000);
        store.SetInt("lives", 3);                        // the same value every frame: never a change
        store.SetFloat("time", frame / 60f);
        store.SetFloat("ratio", frame % 9 == 0 ? float.NaN : frame % 13 == 0 ? -0f : 1f / frame);
        store.SetString("chapter", "Chapter " + frame / 25);
        store.SetInt($"level{frame % 16}", frame);       // a small set of keys rewritten in turn

        // A key that changes type every frame.
        if (frame % 2 == 0) store.SetInt("mixed", frame);
        else store.SetString("mixed", "odd " + frame);

        // A new key every frame; now and then the oldest ones go.
        store.SetString(NoteKey(frame), $"note of frame {frame}\nline two: ünïcødé ✓ \U0001F600");
        if (frame % 10 == 0)
        {
            for (int old = frame - NoteWindow - 9; old <= frame - NoteWindow; old++) store.DeleteKey(NoteKey(old));
        }

        // A large value now and then, so saves take long enough for kills to land inside them.
        if (frame % 5 == 1) store.SetString("journal", Journal(frame));
    }

    static string NoteKey(int frame) => "note/" + frame;

    static string Journal(int frame)
    {
        int length = 20_000 + frame % 7 * 3_000;
        return string.Create(length, frame, static (chars, seed) =>
        {
            for (int i = 0; i < chars.Length; i++) chars[i] = (char)('a' + (seed + i * 7) % 26);
            chars[0] = '\u00e9';
            chars[^1] = '\n';
        });
    }
}
