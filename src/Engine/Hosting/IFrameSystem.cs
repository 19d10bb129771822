namespace Engine.Hosting;

/// <summary>A system advanced once per frame after routines (tweens, skeleton animation).</summary>
public interface IFrameSystem
{
    void Advance(float deltaTime, float unscaledDeltaTime);
}
