/*
 * Starts the desktop app on the developer home's walkthrough scene and judges the run twice: by
 * the stops the app prints and by counting pixels of known colours in the screenshots it saves.
 * Stops extracts the printed stops and AssertInOrder checks their sequence. Each test writes to a
 * uniquely named temporary folder and deletes it in a finally block, so screenshots do not outlast
 * a failed run.
 */
namespace Zorvek.Desktop.Tests;

/// <summary>The developer home in a real window: its menus, the coming-soon notice, and the way into the older jungle game.</summary>
public sealed class DeveloperHomeWindowTests
{
    private static readonly (int, int, int) MenuCard = (255, 250, 237);
    private static readonly (int, int, int) VinewiseIcon = (64, 140, 51);
    private static readonly (int, int, int) KitKey = (28, 84, 184);

    /// <summary>
    /// Keeps only lines that start with the prefix, then cuts the prefix and the frame number:
    /// "developer home: home shown at frame 12" becomes "home shown".
    /// </summary>
    private static string[] Stops(string output) => output.Split('\n').Where(l => l.StartsWith("developer home: ", StringComparison.Ordinal))
        .Select(l => l.Trim()["developer home: ".Length..].Split(" at frame")[0]).ToArray();

    /// <summary>
    /// Other stops may lie between the wanted ones. IndexOf gives the first position, or -1 if
    /// absent: positions 0, 2, 5 pass, while 2, 0 or any -1 fails and prints all stops.
    /// </summary>
    private static void AssertInOrder(string[] stops, params string[] inOrder)
    {
        // A reported failure rejects the run even when every wanted stop was reached.
        Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
        int[] at = inOrder.Select(s => Array.IndexOf(stops, s)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
    }

    [Fact]
    public void AnEntryWithoutAGameShowsComingSoonAndTheVinewiseIconOpensTheJungleGame()
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-devhome-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(120), "--scene", "DeveloperHomeWalkthrough", "--frames", "3000");
            Assert.True(code == 0, output);
            AssertInOrder(Stops(output), "home shown", "coming soon shown", "coming soon closed", "vinewise started", "done");

            // The area is given as fractions of the window, left, top, right, bottom, but the
            // threshold is a plain pixel count, so it depends on the window's size.
            WindowShot notice = WindowShot.Load(Path.Combine(shots, "coming_soon.png"));
            Assert.True(notice.Count((0.25f, 0.2f, 0.75f, 0.8f), MenuCard, 12) > 100000, "no coming-soon card");
            WindowShot menu = WindowShot.Load(Path.Combine(shots, "more_menu.png"));
            Assert.True(menu.Count((0.5f, 0.28f, 0.66f, 0.6f), VinewiseIcon, 12) > 20000, "no Vinewise icon in the menu");
        }
        finally
        {
            // Deleting a missing folder throws, which would hide the real failure if the app ended
            // before saving a screenshot.
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
        }
    }

    [Fact]
    public void FromTheDeveloperHomeAVinewiseQuestionIsAnsweredWithTilesReadByTheDetector()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-devhome-camera-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = Path.Combine(root, "data"),
                ["ZORVEK_PLAY_WITHOUT_KIT"] = "off", ["ZORVEK_CAMERA"] = "synthetic:count", ["ZORVEK_WALK_SHOTS"] = Path.Combine(root, "shots"),
            }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(120), "--scene", "DeveloperHomeWalkthrough", "--frames", "6000");
            Assert.True(code == 0, output);
            string[] stops = Stops(output);
            AssertInOrder(stops, "vinewise started", "obstacle open", "wrong answer taken", "right answer taken", "done");
            // AssertInOrder lets extra stops through, so the number of tile stops is checked
            // separately.
            Assert.Equal(2, stops.Count(s => s.StartsWith("tiles ", StringComparison.Ordinal)));
            // The child has the real kit, so the on-screen kit's keys stay off the lower right.
            WindowShot right = WindowShot.Load(Path.Combine(root, "shots", "right.png"));
            // An upper limit this time: a few stray pixels of the key colour are tolerated.
            Assert.True(right.Count((0.72f, 0.5f, 1f, 1f), KitKey) < 500, "the on-screen kit shows though the child plays with the kit");
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
