using Xunit.Abstractions;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// The monster school played in a real window from the count kit screen's phase panel, twice on the same data folder:
/// once with clicks on the on-screen kit and once with tiles on the virtual count kit read by the real detector. Each
/// run plays the classroom, the assignment and the cafeteria in turn, then the home control back to the phase panel;
/// what the first run counted is still there for the second.
/// </summary>
public sealed class SchoolPlayWindowTests(ITestOutputHelper log)
{
    private static readonly string[] Stops =
    [
        "count kit screen", "phase panel", "school scene", "classroom question", "failure panel", "failure panel gone", "assignment question",
        "cafeteria order", "total taken", "count kit screen with the phase panel", "done",
    ];

    // The on-screen kit's blue keys, in the lower right.
    private static readonly (float, float, float, float) KitBox = (0.66f, 0.6f, 0.98f, 0.98f);
    private static readonly (int, int, int) KeyBlue = (26, 84, 186);

    private static string[] Run(string data, string shots, IReadOnlyDictionary<string, string> extra)
    {
        var env = new Dictionary<string, string>(extra)
        {
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots, ["ZORVEK_DATA_DIR"] = data,
        }.WithFastClock();
        // The walk ends itself at its last stop; the frame cap only stops a walk that lost its way.
        var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(420), "--scene", "SchoolPlayWalkthrough", "--frames", "40000");
        Assert.True(code == 0, output);
        string[] stops = output.Split('\n').Where(l => l.StartsWith("school play: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["school play: ".Length..].Split(" at frame")[0]).ToArray();
        Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
        int[] at = Stops.Select(s => Array.IndexOf(stops, s)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
        return stops;
    }

    private static int Lifetime(string[] stops, string prefix) =>
        int.Parse(stops.First(s => s.StartsWith(prefix, StringComparison.Ordinal))[prefix.Length..].Split(',')[0], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void PhaseTwoOpensTheSchoolWhoseRoomsArePlayedOnTheOnScreenKitAndOnTheVirtualKitHomeReturnsToThePhasePanelAndProgressIsKept()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-school-play-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(root, "data");
        try
        {
            string[] first = Run(data, Path.Combine(root, "mouse"), new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "on" });
            log.WriteLine(KeptWalkShots.Keep(Path.Combine(root, "mouse"), "school-mouse", "classroom", "failure", "cafeteria-question"));
            Assert.Contains("stored lifetime right answers 0, failure voice 1", first);
            int played = Lifetime(first, "lifetime right answers ");
            Assert.True(played >= 8, "too few right answers counted: " + played);
            WindowShot mouse = WindowShot.Load(Path.Combine(root, "mouse", "classroom.png"));
            Assert.True(mouse.Count(KitBox, KeyBlue) > 20000, "no on-screen kit");

            // The lifetime count and the failure voice's turn are kept across the restart; the real detector reads
            // every answer, two-digit ones included, off the tiles on the virtual kit.
            string[] second = Run(data, Path.Combine(root, "camera"),
                new Dictionary<string, string> { ["ZORVEK_PLAY_WITHOUT_KIT"] = "off", ["ZORVEK_CAMERA"] = "synthetic:count" });
            log.WriteLine(KeptWalkShots.Keep(Path.Combine(root, "camera"), "school-camera", "classroom", "failure", "cafeteria-question"));
            Assert.Contains("stored lifetime right answers " + played + ", failure voice 2", second);
            Assert.True(Lifetime(second, "lifetime right answers ") >= played + 8, "too few right answers read off the kit");
            WindowShot camera = WindowShot.Load(Path.Combine(root, "camera", "classroom.png"));
            Assert.True(camera.Count(KitBox, KeyBlue) < 2000, "the on-screen kit shows while the kit is in use");
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    // A slow child takes a few seconds more before each move once the window shows it.
    [Fact]
    public void ASlowChildPlaysTheSchoolToItsEndByWhatTheWindowDraws()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-school-pace-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] stops = Run(Path.Combine(root, "data"), "", new Dictionary<string, string>
            {
                ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["ZORVEK_WALK_PACE"] = "slow",
            });
            Assert.True(Lifetime(stops, "lifetime right answers ") >= 8, string.Join(" / ", stops));
            Assert.DoesNotContain(stops, s => s.StartsWith("cannot read", StringComparison.Ordinal) || s.EndsWith("judged wrong", StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
