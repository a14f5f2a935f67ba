using System.Diagnostics;

namespace Zorvek.Desktop.Tests;

/// <summary>
/// A new family's first run, clicked through in a 1024x768 window and held at one stop: what the family just chose,
/// or the field it forgot, must be there in the picture.
/// </summary>
public sealed class FirstRunSelectionWindowTests
{
    private static readonly string Root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));

    private static readonly (int, int, int) Red = (230, 77, 77), Warning = (191, 26, 26), Ink = (38, 38, 51), Tick = (26, 166, 64),
        Orange = (255, 140, 26), White = (255, 255, 255);

    /// <summary>What must be in a box of the picture: at least so many pixels of a colour, and, when given, none in a second box.</summary>
    public sealed record Check(string What, float[] Box, (int, int, int) Colour, int AtLeast, float[]? NoneIn = null);

    public static TheoryData<string, Check[]> Stops => new()
    {
        // The gate says its rule under its header, and an odd pick turns red with a sign under the numbers.
        { "wrong pick shown", [
            new("the rule", [0.25f, 0.29f, 0.75f, 0.35f], Ink, 150),
            new("a red number", [0.23f, 0.4f, 0.77f, 0.72f], Red, 3000),
            new("the wrong-pick sign", [0.38f, 0.73f, 0.62f, 0.84f], Warning, 80)] },
        // Done without the tick says so; the tick then shows in its box.
        { "policy tick missing", [new("the missing tick's message", [0.22f, 0.61f, 0.78f, 0.68f], Warning, 80)] },
        { "policy ticked", [new("the tick", [0.25f, 0.49f, 0.32f, 0.59f], Tick, 600)] },
        // Done without a name says so.
        { "name missing", [new("the missing name's message", [0.22f, 0.61f, 0.78f, 0.68f], Warning, 80)] },
        // The handle moved from the first stop to the fourth, and the fourth's label is white on it.
        { "grade chosen", [
            new("the handle", [0.335f, 0.505f, 0.41f, 0.59f], Orange, 1200, [0.08f, 0.505f, 0.155f, 0.59f]),
            new("the chosen label", [0.335f, 0.505f, 0.41f, 0.59f], White, 15)] },
        // The chosen avatar stands on its frame; the first does not.
        { "avatar chosen", [new("the chosen avatar's frame", [0.395f, 0.38f, 0.5f, 0.64f], Orange, 3000, [0.205f, 0.38f, 0.3f, 0.64f])] },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void WhatTheFamilyChoseOrForgotIsShown(string stop, Check[] checks)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"zorvek-selection-{Guid.NewGuid():N}.png");
        var env = new Dictionary<string, string>
        {
            ["ZORVEK_LOCAL_CONTENT_DIR"] = BuiltContent(),
            [FirstRunWalkthrough.HoldSettingKey] = stop,
        }.WithFastClock();

        // The walk reaches its last stop here in about 300 frames at its own pace and ends a few still frames later, on the held picture.
        var (code, output) = DesktopApp.Run(env, TimeSpan.FromSeconds(300), "--scene", "FirstRunWalkthrough", "--size", "1024x768", "--frames", DesktopApp.WalkFrameCap, "--screenshot", shot);

        Assert.True(code == 0 && output.Contains("walk: " + stop + "\n"), output);
        WindowShot picture = WindowShot.Load(shot);
        foreach (Check check in checks)
        {
            int found = picture.Count((check.Box[0], check.Box[1], check.Box[2], check.Box[3]), check.Colour);
            Assert.True(found >= check.AtLeast, $"{check.What}: {found} pixels of {check.Colour}, wanted {check.AtLeast}");
            if (check.NoneIn is { } none) Assert.Equal(0, picture.Count((none[0], none[1], none[2], none[3]), check.Colour));
        }
    }

    internal static string BuiltContent() => DesktopApp.BuiltContent();
}
