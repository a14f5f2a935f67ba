using System.Runtime.CompilerServices;

namespace Zorvek.TestSupport;

/// <summary>
/// Gives the test host a data folder of its own before any code under test runs: whatever opens the preferences or
/// the data folder without naming one (a static reading the language, a test that forgets its own folder, an app
/// started without ZORVEK_DATA_DIR) then lands here, never in the family's folder under HOME or XDG_DATA_HOME.
/// Every test project compiles this file in (tests/Directory.Build.props). A ZORVEK_DATA_DIR inherited from the
/// shell is replaced too: it may well be the family's.
/// </summary>
internal static class PrivateDataFolder
{
    public static string Path { get; } =
        System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zorvek-test-host-" + Guid.NewGuid().ToString("N"));

    [ModuleInitializer]
    internal static void Claim()
    {
        Environment.SetEnvironmentVariable("ZORVEK_DATA_DIR", Path);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
            }
            catch (Exception)
            {
                // A file an app still holds; the temp folder's own cleaning takes it later.
            }
        };
    }
}
