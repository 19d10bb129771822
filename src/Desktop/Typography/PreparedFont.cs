namespace Desktop.Typography;

/// <summary>
/// A font size baked on a worker, waiting for the main thread: <see cref="Finish"/> uploads it and
/// gives the font; <see cref="Discard"/> lets a bake nothing wants any more go without uploading it.
/// Exactly one of the two is called.
/// </summary>
internal sealed class PreparedFont(Func<IBakedFont> finish, Action? discard = null)
{
    public IBakedFont Finish() => finish();

    public void Discard() => discard?.Invoke();
}
