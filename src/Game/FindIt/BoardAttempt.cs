namespace Game.FindIt;

/// <summary>
/// Which try of a level the board is built for. A level entered from the map, by Next or by Replay
/// is try 0 and always looks the same; each retry after a loss counts one up, and the board deals
/// its items to other spots, the same ones again for the same try.
/// </summary>
public static class BoardAttempt
{
    static int level;
    static int pendingLevel = -1;

    /// <summary>The try the board being built is for.</summary>
    public static int Current { get; private set; }

    /// <summary>The next load of <paramref name="retried"/> is a retry.</summary>
    public static void Retry(int retried) => pendingLevel = retried;

    /// <summary>Forgets every try: the next board of any level is its first.</summary>
    public static void Reset()
    {
        level = 0;
        pendingLevel = -1;
        Current = 0;
    }

    /// <summary>The try the next board of <paramref name="built"/> will be for, without counting it.</summary>
    public static int Next(int built) => pendingLevel == built && level == built ? Current + 1 : 0;

    /// <summary>Called as the board of <paramref name="built"/> is made: counts a retry of the same level, else starts again at 0.</summary>
    public static int Begin(int built)
    {
        Current = Next(built);
        level = built;
        pendingLevel = -1;
        return Current;
    }
}
