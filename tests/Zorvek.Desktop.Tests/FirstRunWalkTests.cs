using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

public sealed class FirstRunWalkTests
{
    [Theory]
    [InlineData("new")]
    [InlineData("skip")]
    public void InTheWindowANewFamilyGoesFromTheLanguagePickerToTheKitMenu(string signIn)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-first-run-{Guid.NewGuid():N}.png");
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_LOCAL_CONTENT_DIR"] = DesktopApp.BuiltContent(),
            [FirstRunWalkthrough.SignInSettingKey] = signIn,
            // A family with three kits answers one question for them all, then sees the download's size.
            [FirstRunWalkthrough.KitsSettingKey] = signIn == "skip" ? "count,link,coding" : "count",
            // On the real clock: the kit menu's pictures come by the sync at the wall's pace, and the last frame must show them.
        };

        // The walk quits at its last stop; the frame cap and time-out only leave it room on a loaded machine, where
        // the local services answer the splash's requests slowly.
        var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "FirstRunWalkthrough", "--frames", "20000", "--screenshot", shot);

        string[] stops = output.Split('\n').Where(l => l.StartsWith("walk: ", StringComparison.Ordinal)).Select(l => l.Trim()[6..]).ToArray();
        Assert.Equal(
            [
                "splash", "language picker", "language picker shown", "ticked on the language picker: english", "parental check", "wrong pick shown", "sign-in",
                .. (signIn == "new" ? new[] { "policy tick missing", "policy ticked" } : []),
                "grade and name", "name missing", "grade chosen", "avatar", "avatar chosen", "sync screen", "ticked on the sync screen: none", "do you have the kit",
                "download size", "questions", "questions answered", "bar full", "kit menu", "count kit downloaded", "profile kept", "e-mail as entered", "done",
            ],
            stops);
        Assert.True(code == 0, output);
        var (width, height, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(shot))!.Value;
        File.Delete(shot);
        // A fifth down and a quarter across lies inside the kit menu's card only when the menu fills the window.
        int i = ((height / 5) * width + width / 4) * 4;
        Assert.True(rgba[i] > 200 && rgba[i + 1] > 200 && rgba[i + 2] > 180, $"pixel {rgba[i]},{rgba[i + 1]},{rgba[i + 2]}");
        // The kit buttons carry their pictures: the catapult's target and the dice are the only red on the menu.
        int red = 0;
        for (int p = 0; p < width * height * 4; p += 4)
            if (rgba[p] > 180 && rgba[p + 1] < 90 && rgba[p + 2] < 110) red++;
        Assert.True(red > width * height / 2000, $"{red} red pixels: the kit pictures are missing");
    }
}
