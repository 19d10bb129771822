using System.Collections;

namespace Game.Core;

/// <summary>Brings its object to full size one second after the object is created.</summary>
public sealed class Active : Behaviour
{
    protected override void Awake() => StartCoroutine(Delay(1));

    IEnumerator Delay(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        transform.localScale = Vector3.One;
    }
}
