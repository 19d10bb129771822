namespace Engine.Rendering;

/// <summary>Something drawn in the world through the camera, ordered by its sorting order.</summary>
public interface IWorldDrawable
{
    int sortingOrder { get; }
    void DrawWorld(IRenderer renderer, in System.Numerics.Matrix3x2 worldToScreen);
}
