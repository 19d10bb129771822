using Game.Core;

namespace Game.Economy;

/// <summary>The coin shop dialog.</summary>
public sealed class ShopManager : Behaviour
{
    public static ShopManager? instance;

    public GameObject? dialog;
    public GameObject? textShop;
    public SpineGraphic? spineTitle;

    protected override void Start() => instance = this;

    public void OpenShop() => dialog?.SetActive(true);
}
