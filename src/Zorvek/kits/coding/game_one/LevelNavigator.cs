using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>The path preview of a level; it draws no lines yet, but the level always keeps one, as it will.</summary>
public sealed class LevelNavigator : Behaviour
{
    public Vector3 startPosition;
    public CodeProgram? lastProgram;

    public void Initialize(Vector3 playerPosition) => startPosition = playerPosition;

    public void UpdatePathLines(CodeProgram program) => lastProgram = program;

    public void CodeRunningStarted() => lastProgram = null;
}
