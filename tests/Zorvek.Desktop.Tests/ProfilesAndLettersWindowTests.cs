/*
 * Drives one walkthrough scene along two routes, chosen by environment settings, and judges each
 * by what the app printed. Walk runs the app and sorts its output into the ordered stops and the
 * texts shown at each stop. Both tests check the exit code first, then the order of stops and the
 * texts on particular screens.
 */
using Zorvek.LocalServices;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// In the window: a family whose children are on the account server meets the full profile panel and adds a child,
/// and a family without an e-mail opens the letters screen's settings through the gate and meets the e-mail
/// popup at a third game.
/// </summary>
public sealed class ProfilesAndLettersWindowTests
{
    /// <summary>
    /// Adds the content folder to the caller's own dictionary, and leaves the exit code for the
    /// caller to check.
    /// </summary>
    private static (int Code, string Output, string[] Stops, Dictionary<string, List<string>> Shown) Walk(Dictionary<string, string> env)
    {
        env["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent();
        var (code, output) = DesktopApp.Run(env.WithFastClock(), TimeSpan.FromSeconds(300), "--scene", "FirstRunWalkthrough", "--frames", DesktopApp.WalkFrameCap);
        string[] lines = output.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        string[] stops = lines.Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l[6..]).ToArray();
        var shown = new Dictionary<string, List<string>>();
        foreach (string line in lines.Where(l => l.StartsWith("shown ", StringComparison.Ordinal)))
        {
            // "shown avatar: Pick: one" files "Pick: one" under "avatar": the first colon and
            // space split the line, so a stop's name cannot contain them, and a line without them
            // throws.
            int colon = line.IndexOf(": ", StringComparison.Ordinal);
            string stop = line[6..colon];
            if (!shown.TryGetValue(stop, out List<string>? texts)) shown[stop] = texts = new();
            texts.Add(line[(colon + 2)..]);
        }
        return (code, output, stops, shown);
    }

    [Fact]
    public void WithChildrenOnTheServerTheParentAddsAChildWithAnAvatarWhoBecomesActive()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-desktop-test-" + Guid.NewGuid().ToString("N"));
        const string email = "family@example.com";
        // The child must be stored before the app starts, under the same data folder the app is
        // given. The name goes in as "tom" and is expected on the panel as "Tom".
        new AccountStore(AccountEndpoints.StoreFolder(Path.Combine(data, "local_services"))).SaveProfile(email, "", "tom", "GRADE-2", "5");
        try
        {
            var (code, output, stops, shown) = Walk(new Dictionary<string, string>
            {
                ["ZORVEK_DATA_DIR"] = data,
                [FirstRunWalkthrough.KnownEmailSettingKey] = email,
            });

            Assert.True(code == 0, output);
            // Only the seven stops from the profile panel on are compared in order; the later ones
            // are looked for below wherever they come.
            Assert.Equal(
                ["profile panel", "child form", "grade chosen", "avatar", "avatar chosen", "new child active", "sync screen"],
                stops.SkipWhile(s => s != "profile panel").Take(7));
            Assert.Contains("Tom", shown["profile panel"]);
            Assert.Contains("Add a child", shown["profile panel"]);
            Assert.Contains(shown["new child active"], t => t.Contains("Mila"));
            Assert.Contains("profile kept", stops);
            Assert.Contains("e-mail as entered", stops);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void TheLettersScreenOpensItsSettingsThroughTheGateAndAThirdGameAsksForAnEmail()
    {
        var (code, output, stops, shown) = Walk(new Dictionary<string, string>
        {
            [FirstRunWalkthrough.SignInSettingKey] = "skip",
            [FirstRunWalkthrough.ThenSettingKey] = "letters-screen",
        });

        Assert.True(code == 0, output);
        // Nothing cuts the tail here, so an extra stop after the kit opens fails the test.
        Assert.Equal(
            ["letters kit opened", "letters kit screen", "letters gate", "letters parental settings", "phonics tags shown", "e-mail popup", "done"],
            stops.SkipWhile(s => s != "letters kit opened").ToArray());
        Assert.Contains("Letters settings", shown["letters parental settings"]);
        Assert.Contains("Keep your child's progress safe", shown["e-mail popup"]);
    }
}
