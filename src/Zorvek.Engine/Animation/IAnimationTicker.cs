namespace Zorvek.Engine;

/// <summary>A component that the animation system moves on once a frame.</summary>
internal interface IAnimationTicker
{
    void Tick(float deltaTime, float unscaledDeltaTime);
}
