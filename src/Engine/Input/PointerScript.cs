using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A scripted pointer: steps (window pixels, y down, and the button) that a <see cref="ScriptedPointerPlatform"/>
/// feeds into the input one per frame, as a real device reports them, so a demo player's taps go
/// through the same event system as a person's. Between steps the pointer stays where it was.
/// </summary>
public sealed class PointerScript
{
    readonly Queue<(Vector2 pixels, bool down)> steps = new();
    Vector2 last;
    bool lastDown;

    /// <summary>Where the pointer is after the steps queued so far.</summary>
    public Vector2 Position => last;

    public bool IsIdle => steps.Count == 0;

    public void Move(Vector2 pixels) => Add(pixels, lastDown);

    public void Press(Vector2 pixels) => Add(pixels, true);

    public void Release(Vector2 pixels) => Add(pixels, false);

    void Add(Vector2 pixels, bool down)
    {
        last = pixels;
        lastDown = down;
        steps.Enqueue((pixels, down));
    }

    /// <summary>The next step, or the pointer as it stands when none is queued.</summary>
    internal (Vector2 pixels, bool down) Next(Vector2 current, bool currentDown)
    {
        if (steps.Count > 0) return steps.Dequeue();
        return (current, currentDown);
    }
}
