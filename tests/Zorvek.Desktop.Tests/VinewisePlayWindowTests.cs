namespace Zorvek.Desktop.Tests;

/// <summary>The older jungle game in a real window, answered with clicks on the on-screen count kit.</summary>
public sealed class VinewisePlayWindowTests
{
    private static readonly (int, int, int) Fox = (255, 138, 80);
    private static readonly (int, int, int) Red = (255, 0, 0);
    private static readonly (int, int, int) KitKey = (28, 84, 184);

    private const float KitLeft = 0.72f;

    [Fact]
    public void TheFoxRunsThroughTheJungleToAnObstacleThatTakesAWrongAndThenARightAnswerFromTheOnScreenKit()
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-vinewise-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string> { ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots };
            // The walk ends itself at its last stop; the frame cap only stops a walk that lost its way.
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "VinewisePlayWalkthrough", "--frames", "30000");
            Assert.True(code == 0, output);
            string[] stops = output.Split('\n').Where(l => l.StartsWith("vinewise play: ", StringComparison.Ordinal))
                .Select(l => l.Trim()["vinewise play: ".Length..].Split(" at frame")[0]).ToArray();
            Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal) || s.Contains(" is covered by "));
            string[] inOrder = ["game started", "obstacle open", "wrong answer taken", "right answer taken", "next obstacle open", "done"];
            int[] at = inOrder.Select(s => Array.IndexOf(stops, s)).ToArray();
            Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
            Assert.Contains(stops, s => s.StartsWith("jungle scrolled the obstacle in", StringComparison.Ordinal));

            WindowShot Shot(string name) => WindowShot.Load(Path.Combine(shots, name + ".png"));

            // At the obstacle: the fox in the lower left, the kit's keys on the right.
            WindowShot open = Shot("open");
            Assert.True(open.Count((0f, 0.5f, 0.45f, 0.9f), Fox) > 8000, "no fox at the obstacle");
            Assert.True(open.Count((KitLeft, 0.5f, 1f, 1f), KitKey) > 20000, "no on-screen kit");
            // The wrong value shows red on the obstacle, left of the kit.
            Assert.True(Shot("wrong").Count((0f, 0.25f, KitLeft, 1f), Red, 60) > 150, "no wrong answer shown");
            Assert.True(Shot("next").Count((0f, 0.5f, 0.45f, 0.9f), Fox) > 8000, "no fox at the next obstacle");
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
        }
    }
}
