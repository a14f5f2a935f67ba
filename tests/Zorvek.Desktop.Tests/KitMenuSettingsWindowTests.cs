using Zorvek.LocalServices;

namespace Zorvek.Desktop.Tests;

/// <summary>In the window: a parent opens the kit menu's settings through the gate with the mouse, opens the
/// curriculum editor, and sends a support request that the local support endpoint keeps.</summary>
public sealed class KitMenuSettingsWindowTests
{
    [Fact]
    public void AParentReachesTheCurriculumEditorThroughTheGateAndSendsASupportRequest()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-desktop-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_DATA_DIR"] = data,
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
                [FirstRunWalkthrough.ThenSettingKey] = "settings",
            };
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "FirstRunWalkthrough", "--frames", "3500");
            string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l.Trim()[6..]).ToArray();

            Assert.True(code == 0, output);
            Assert.Equal(
                ["parental check", "wrong pick shown", "settings panel", "curriculum editor", "curriculum editor closed", "need help", "support request sent", "need help closed", "done"],
                stops.SkipWhile(s => s != "e-mail as entered").Skip(1).ToArray());
            var kept = new JsonLineStore(Path.Combine(data, "local_services", "support")).Messages();
            var message = Assert.Single(kept);
            Assert.Equal(FirstRunWalkthrough.SupportMessage, (string?)message["issue"]);
            Assert.Equal("AppNotDetectingKit", (string?)message["predefinedErrorMessages"]);
            Assert.EndsWith("@example.com", (string?)message["email"]);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
