namespace Game.Economy;

/// <summary>The energy refill dialog.</summary>
public sealed class EnergyRefill : Behaviour
{
    public static EnergyRefill? instance;

    public GameObject? dialog;

    protected override void Start() => instance = this;

    public void Open_Rifill() => dialog?.SetActive(true);
}
