namespace Zorvek.Desktop.Tests;

/// <summary>
/// The first monster game's "which number is larger?" over 1 and 9, in Russian, played in a real window: the child sees
/// the two numbers, presses 9 on the on-screen kit with the mouse, and the game takes it.
/// </summary>
public sealed class MonsterCompareWindowTests
{
    [Fact]
    public void OneAndNineAnsweredNineOnTheOnScreenKitIsTaken()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-monster-compare-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = Path.Combine(root, "data"),
                ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["ZORVEK_WALK_LANGUAGE"] = "russian", ["ZORVEK_MONSTER_WALK_COMPARE"] = "1,9",
            }.WithFastClock();
            // The walk ends itself at its last stop; the frame cap only stops a walk that lost its way.
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "MonsterPlayWalkthrough", "--frames", "40000");
            Assert.True(code == 0, output);
            string[] stops = output.Split('\n').Where(l => l.StartsWith("monster play: ", StringComparison.Ordinal))
                .Select(l => l.Trim()["monster play: ".Length..].Split(" at frame")[0]).ToArray();
            Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no ", StringComparison.Ordinal) || s.Contains(" is covered by "));
            string[] inOrder = ["wrong answer taken", "subformat 2 answer 9", "compare question shows 1 and 9", "right answer taken", "done"];
            int[] at = inOrder.Select(s => Array.IndexOf(stops, s)).ToArray();
            Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
