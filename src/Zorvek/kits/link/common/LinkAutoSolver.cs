namespace Zorvek.Link.Common;

/// <summary>
/// The one gate of the link games' auto-solvers: the device-wide switch counts only in developer builds, so a
/// child's device with the switch left on still plays every level.
/// </summary>
public static class LinkAutoSolver
{
    public static bool IsOn => GameConfig.IsDebugBuild && Helper.IsAutoSolverOn;
}
