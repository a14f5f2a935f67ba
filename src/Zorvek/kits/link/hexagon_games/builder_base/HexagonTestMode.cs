/// <summary>
/// The device-wide test switch of the hexagon games, which leaves out the builders' instructions and lets the
/// auto-solvers play. It counts only in a developer build, so a switch left in a child's preferences changes nothing.
/// </summary>
public static class HexagonTestMode
{
    public const string Key = "AutoTestModeToggle";

    /// <summary>The stored switch value (0 off, 1 solvers on, 2 instructions only left out), 0 outside a developer build.</summary>
    public static int Value => GameConfig.IsDebugBuild ? PrefManager.GetInt(Key, 0) : 0;

    /// <summary>Any value but 0: the builders leave out their instructions.</summary>
    public static bool InstructionsOff => Value != 0;

    /// <summary>The auto-solvers play.</summary>
    public static bool SolverOn => Value == 1;
}
