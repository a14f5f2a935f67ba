using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>A single-instance placeholder the scene holds; it does nothing else.</summary>
public sealed class ZCoding3LevelManager : Behaviour
{
    public static ZCoding3LevelManager? Instance => instance;

    private static ZCoding3LevelManager? instance;

    protected override void Awake() => CodingSingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => CodingSingleInstance.Release(ref instance, this);
}
