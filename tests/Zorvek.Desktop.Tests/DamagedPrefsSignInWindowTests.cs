using Zorvek.LocalServices;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// A Czech family's preferences file is damaged after the parent changed the child's grade in the settings: the next
/// start's card says so in Czech, its language picker starts on Czech, and signing in again gives the child back at
/// the grade the parent last set, with the kit the family said it has ticked for download.
/// </summary>
public sealed class DamagedPrefsSignInWindowTests
{
    private static (int Code, string Output, string[] Stops) Walk(Dictionary<string, string> env)
    {
        var (code, output) = DesktopApp.Run(env.WithFastClock(), TimeSpan.FromSeconds(300), "--scene", "FirstRunWalkthrough", "--frames", DesktopApp.WalkFrameCap);
        return (code, output, output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l.Trim()[6..]).ToArray());
    }

    [Fact]
    public void InCzechTheCardSpeaksCzechAndTheSignInGivesTheGradeLastSetAndTheKitSaid()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-desktop-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_DATA_DIR"] = data, ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
                [FirstRunWalkthrough.LanguageSettingKey] = "czech", [FirstRunWalkthrough.ThenSettingKey] = "settings",
            };
            var (code, output, stops) = Walk(env);
            Assert.True(code == 0, output);
            Assert.Contains("grade now GRADE-4", stops);
            string prefs = Path.Combine(data, Zorvek.Engine.Storage.PlayerPrefs.DefaultFileName);
            string email;
            using (var store = new Zorvek.Engine.Storage.SqlitePreferenceStore(prefs)) email = store.GetString("zorvek_email_entered");
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Assert.Contains(new AccountStore(AccountEndpoints.StoreFolder(Path.Combine(data, "local_services"))).Profiles(email),
                p => p.Name.Equals(FirstRunWalkthrough.ChildName, StringComparison.OrdinalIgnoreCase) && p.Grade == "GRADE-4");

            // The file is lost to the disk, its language with it.
            foreach (string side in new[] { "-wal", "-shm" }) File.Delete(prefs + side);
            File.WriteAllText(prefs, "not a database");
            env.Remove(FirstRunWalkthrough.ThenSettingKey);
            env[FirstRunWalkthrough.KnownEmailSettingKey] = email;
            env[FirstRunWalkthrough.PickChildSettingKey] = "on";
            (code, output, stops) = Walk(env);
            Assert.True(code == 0, output);
            string[] card = output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("shown damaged card: ", StringComparison.Ordinal)).ToArray();
            Assert.Contains("shown damaged card: Pokrok uložený v tomto počítači se nepodařilo přečíst.", card);
            Assert.Equal(["damaged card closed", "grade now GRADE-4"], stops.Where(s => s is "damaged card closed" || s.StartsWith("grade now", StringComparison.Ordinal)));
            // The kit the family said it has comes back with the child: the sync screen goes on to the download without asking.
            Assert.True(stops.Contains("kit answer kept") && !stops.Contains("do you have the kit") && stops.Contains("done"), string.Join(" | ", stops));
            // The pickers start where the family left them: its language ticked, and the kit it said it has.
            Assert.Contains("ticked on the language picker: czech", stops);
            Assert.Contains("ticked on the sync screen: count", stops);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
