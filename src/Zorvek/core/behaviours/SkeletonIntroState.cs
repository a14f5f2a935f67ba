/// <summary>A scene component that keeps its scene settings but does nothing when created or stepped.</summary>
public sealed class SkeletonIntroState : Behaviour
{
}
