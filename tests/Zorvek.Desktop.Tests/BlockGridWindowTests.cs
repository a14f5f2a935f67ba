namespace Zorvek.Desktop.Tests;

/// <summary>The block-grid coding game opened from the coding kit screen and played with the on-screen board in a real window, then opened again after a restart.</summary>
public sealed class BlockGridWindowTests
{
    private static string[] Stops(string output) =>
        output.Split('\n').Where(l => l.StartsWith("grid walk: ", StringComparison.Ordinal))
            .Select(l => l.Trim()["grid walk: ".Length..].Split(" at frame")[0]).ToArray();

    private static void InOrder(string[] stops, params string[] expected)
    {
        Assert.DoesNotContain(stops, s => s.StartsWith("did not", StringComparison.Ordinal) || s.StartsWith("no button", StringComparison.Ordinal)
                                          || s.Contains(" is covered by ", StringComparison.Ordinal) || s.StartsWith("could not", StringComparison.Ordinal));
        int[] at = expected.Select(s => Array.IndexOf(stops, s)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), string.Join(" / ", stops));
    }

    private static int Count(string path, Func<int, int, int, bool> colour, float top, float bottom, float left = 0f, float right = 1f) =>
        WindowShot.Read(path).Count(colour, left, right, top, bottom);

    /// <summary>Runs the app and does with the real mouse on the display each drag and click the walk asks for.</summary>
    private static (int ExitCode, string Output) WithTheMouse(VirtualDisplay display, Dictionary<string, string> env, params string[] args)
    {
        using var app = RunningDesktopApp.Start(env, [.. args, "--frame-marks"]);
        var done = new HashSet<string>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!app.HasExited && clock.Elapsed < DesktopApp.HangLimit)
        {
            // Each request once, by its whole line: the frame it was printed at tells two alike requests apart.
            foreach (string line in app.Output.Split('\n').Select(l => l.Trim()).Where(l => done.Add(l)))
            {
                string[] words = line.Split(' ');
                if (words.Length >= 3 && words[0] == "grid" && words[1] == "walk:" && words[2] is "drag" or "click")
                    display.Drag(app, words.Skip(3).TakeWhile(w => w != "at").ToArray());
            }
            Thread.Sleep(100);
        }
        Assert.True(app.WaitForExit(DesktopApp.ExitLimit), "the app did not end:\n" + app.Output);
        return (app.ExitCode, app.Output);
    }

    [Fact]
    public void TheFirstCodingGameOpensFromTheKitScreenItsIntroAndLevelsOneToThreeAreSolvedOnTheBoardAndTheMapKeepsThemAfterARestart()
    {
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-grid-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(Path.GetTempPath(), "zorvek-grid-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var display = VirtualDisplay.Start();
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_WALK_SHOTS"] = shots, ["ZORVEK_DATA_DIR"] = data,
                ["ZORVEK_PLAY_WITHOUT_KIT"] = "on", ["ZORVEK_WALK_MODE"] = "mouse", ["DISPLAY"] = display.Name,
            }.WithFastClock();
            // The walk ends itself at its last stop; the frame cap only stops a walk that lost its way. Tiles go from
            // the palette to the slots, and the lever goes down, by the real mouse.
            var (code, output) = WithTheMouse(display, env, "--scene", "BlockGridWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            InOrder(Stops(output), "coding kit screen", "game opened", "splash", "level map", "intro level", "asked: zcoding1_tut_lvl0", "Right dragged to slot 1", "4 dragged to slot 1",
                "preview ghost at the gem", "lever asked", "lever pulled", "intro told to its end", "level 1 after the intro", "failure marked", "failure popup", "board kept after the failure", "5 dragged to slot 1", "level 1 won", "level 2", "asked: zcoding1_tut_lvl2", "Up dragged to slot 2", "asked: zcoding1_tut_lvl2_top", "level 2 won", "level 3", "asked: zcoding1_lvl3_inst",
                "asked: zcoding1_tut_loop_windows2", "loop end slid to place 2", "asked: zcoding1_tut_loop_count2", "2 dragged to the loop", "level 3 won", "level 4",
                "map after level 3", "map with level 3 open", "done");

            // The red cross over the armadillo where the short program left it.
            Assert.True(Count(Path.Combine(shots, "failure-mark.png"), (r, g, b) => r > 180 && g < 60 && b < 60, 0.08f, 0.58f) > 150, "no failure mark on the level");
            // The level's picture: green grass on brown soil above the board, and the yellow gate.
            string laid = Path.Combine(shots, "level-2-laid.png");
            Assert.True(Count(laid, (r, g, b) => Math.Abs(r - 92) < 12 && Math.Abs(g - 179) < 12 && Math.Abs(b - 69) < 12, 0.08f, 0.58f) > 3000, "no grass on the level");
            Assert.True(Count(laid, (r, g, b) => r > 240 && g is > 190 and < 220 && b < 50, 0.08f, 0.58f) > 1000, "no gate on the level");
            // The numbers laid under slots 1 and 3 show their digits in the board's short number holders; slots 2 and 4 hold none.
            bool Ink(int r, int g, int b) => Math.Max(r, Math.Max(g, b)) < 50;
            float[] slots = [0.048f, 0.175f, 0.3f, 0.43f];
            int[] digits = slots.Select(x => Count(laid, Ink, 0.715f, 0.755f, x, x + 0.07f)).ToArray();
            Assert.True(digits[0] > 20 && digits[2] > 20 && digits[1] == 0 && digits[3] == 0, "digits under slots 1 to 4: " + string.Join(", ", digits));
            // The preview's white line runs along the intro level's floor to the gem.
            Assert.True(Count(Path.Combine(shots, "intro-laid.png"), (r, g, b) => r > 235 && g > 235 && b > 235, 0.08f, 0.58f) > 200, "no preview line on the intro level");
            // The success popup's card lies over the level, not under the board.
            Assert.True(Count(Path.Combine(shots, "level-2-won.png"), (r, g, b) => r > 250 && g > 245 && b is > 230 and < 245, 0.1f, 0.6f) > 100000, "no success card");

            (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "BlockGridWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            string[] second = Stops(output);
            InOrder(second, "game opened", "splash", "level map", "map with level 3 open", "done");
            Assert.DoesNotContain("coding kit downloaded", second);
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void AFrenchChildReadsNiveauOnTheLevelAndOnItsWinPopup()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-grid-french-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var display = VirtualDisplay.Start();
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = data, ["ZORVEK_PLAY_WITHOUT_KIT"] = "on",
                ["ZORVEK_WALK_MODE"] = "mouse", ["ZORVEK_WALK_LANGUAGE"] = "french", ["DISPLAY"] = display.Name,
            }.WithFastClock();
            var (code, output) = WithTheMouse(display, env, "--scene", "BlockGridWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            InOrder(Stops(output), "level 1 after the intro", "level 1 won");
            string[] Shown(string stop) => output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("shown " + stop + ": ", StringComparison.Ordinal))
                .Select(l => l[("shown " + stop + ": ").Length..]).ToArray();
            foreach (string stop in new[] { "level 1", "level 1 won" })
            {
                string[] texts = Shown(stop);
                Assert.True(texts.Contains("Niveau 1") && !texts.Any(t => t.Contains("Level", StringComparison.Ordinal)), stop + ": " + string.Join(" | ", texts));
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void TheIntroLevelIsSolvedOnTheVirtualKitThroughTheCodingDetector()
    {
        string data = Path.Combine(Path.GetTempPath(), "zorvek-grid-camera-" + Guid.NewGuid().ToString("N"));
        string shots = Path.Combine(Path.GetTempPath(), "zorvek-grid-camera-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string>
            {
                ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(), ["ZORVEK_DATA_DIR"] = data, ["ZORVEK_CAMERA"] = "synthetic:coding",
                ["ZORVEK_WALK_SHOTS"] = shots,
            }.WithFastClock();
            var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "BlockGridWalkthrough", "--frames", "60000");
            Assert.True(code == 0, output);
            InOrder(Stops(output), "game opened", "level map", "intro level", "program seen on the kit", "lever seen on the kit", "level 1 after the intro", "done");

            // The kit mirror under the level shows the Right seen in the kit's first slot, framed in green, and the next slot empty.
            string seen = Path.Combine(shots, "program-on-the-kit.png");
            Assert.True(Count(seen, (r, g, b) => Math.Abs(r - 49) < 8 && Math.Abs(g - 53) < 8 && Math.Abs(b - 60) < 8, 0.64f, 0.92f, 0.27f, 0.73f) > 40000, "no kit mirror under the level");
            bool Green(int r, int g, int b) => g > r + 60 && g > b + 60;
            int first = Count(seen, Green, 0.66f, 0.8f, 0.287f, 0.329f), second = Count(seen, Green, 0.66f, 0.8f, 0.335f, 0.377f);
            Assert.True(first > 300 && second == 0, $"green in the mirror's slots 1 and 2: {first}, {second}");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
        }
    }
}
