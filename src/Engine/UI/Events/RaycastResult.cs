using System.Numerics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>What a tap hit: the top-most target object and the world point under the pointer.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Vector2 worldPosition)
{
    public bool isValid => gameObject is not null;
}
