/*
 * Starts the menu app, marks its user as a tester and has the config create the debug panel, which
 * tests then drive through Panel, Choose and Console.
 */
using Zorvek.Tests.menus;

namespace Zorvek.Tests.account;

/// <summary>The app started for a test user, with the real debug panel made from its template.</summary>
internal sealed class DebugPanelFixture : IDisposable
{
    public DebugPanelFixture()
    {
        App = new MenuFixture();
        // The markers must be in place before CheckDebugPanel, which decides from the user whether
        // a panel exists.
        ProfileManager.RegisteredEmailID = "qa" + TestUserMarkers.EmailMarker + "@example.org";
        ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
        App.Config.CheckDebugPanel();
        App.Step(2);
        Panel = DebugPanel2.Instance!;
    }

    public MenuFixture App { get; }

    public DebugPanel2 Panel { get; }

    public string Console => Panel.consoleText!.Value;

    public void Choose(Dropdown dropdown, string option)
    {
        dropdown.Value = dropdown.Options.FindIndex(o => o.Text == option);
        App.Step();
    }

    public void Dispose() => App.Dispose();
}
