namespace Zorvek.Common;

/// <summary>The app-wide automatic-test switch: the device-wide preference "AutoTestModeToggle" set to 1.</summary>
public static class AutoSolver
{
    public const string Key = "AutoTestModeToggle";

    public static bool On
    {
        get => PrefManager.GetInt(Key, 0) == 1;
        set => PrefManager.SetInt(Key, value ? 1 : 0);
    }
}
