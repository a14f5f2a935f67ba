namespace Zorvek.Engine;

/// <summary>A scene load requested now and carried out at the end of the frame.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    /// <summary>False when the scene name was unknown and nothing will be loaded.</summary>
    public bool Succeeded { get; private set; } = true;

    internal void Finish() => Complete();

    internal void Fail()
    {
        Succeeded = false;
        Complete();
    }
}
