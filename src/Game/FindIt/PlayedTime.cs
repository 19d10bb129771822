namespace Game.FindIt;

/// <summary>Seconds of play in this attempt: game time while the level runs, not while paused or won.</summary>
public sealed class PlayedTime : Behaviour
{
    public float seconds;

    protected override void Update()
    {
        if (GM.instance is { } gm && (gm.isPause || gm.checkwin)) return;
        seconds += Time.deltaTime;
    }
}
