namespace Game.Core;

/// <summary>Hides its object two seconds after each activation.</summary>
public sealed class InActive : Behaviour
{
    public float count;

    protected override void Update()
    {
        count += Time.deltaTime;
        if (count >= 2.0f)
        {
            count = 0;
            gameObject.SetActive(false);
        }
    }
}
