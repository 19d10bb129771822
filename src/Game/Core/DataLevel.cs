namespace Game.Core;

/// <summary>The unlock record stored under "lv" + n; only its presence is read.</summary>
public sealed class DataLevel
{
    public bool isLock { get; set; }
}
