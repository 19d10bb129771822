namespace Game.Economy;

/// <summary>
/// Shows the hearts and coins only while one of the given dialogs is open: in a level they would
/// otherwise sit on the picture and could hide what the player is looking for.
/// </summary>
public sealed class WalletReveal : Behaviour
{
    public GameObject? wallet;
    public readonly List<GameObject> panels = new();

    protected override void LateUpdate()
    {
        if (wallet is null) return;
        bool open = false;
        for (int i = 0; i < panels.Count && !open; i++)
        {
            var panel = panels[i];
            open = panel != null && panel.activeInHierarchy && panel.transform.localScale.X > 0f;
        }
        if (wallet.activeSelf != open) wallet.SetActive(open);
    }
}
