using Engine.Objects;

namespace Engine.UI;

/// <summary>Fades a whole UI subtree and can make it ignore taps or its buttons inert.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
