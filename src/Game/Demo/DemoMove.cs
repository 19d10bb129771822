namespace Game.Demo;

/// <summary>
/// The demo player's next move: tap <see cref="Target"/> (at its centre, or at <see cref="At"/>)
/// once it has been in view for <see cref="Wait"/> seconds; or drag the map by <see cref="DragBy"/>
/// pixels; or, with neither, watch.
/// </summary>
public readonly record struct DemoMove(GameObject? Target, float Wait, string What, Vector2 DragBy = default, Vector2? At = null)
{
    public static DemoMove Watch(string what) => new(null, 0, what);

    public bool IsDrag => DragBy != Vector2.Zero;
}
