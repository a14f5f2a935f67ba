/*
 * Checks that the generated backdrop carries its activity name only when the debug build setting
 * is true, with the Counting_ prefix removed, and that the name stays small and out of the way.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes;

public sealed class PlainBackgroundTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePlainBackdropNamesItsActivityOnlyInADeveloperBuildSmallAndInACorner(bool developer)
    {
        using var host = HeadlessHost.Create();
        ZorvekSettings.Override(GameConfig.DebugBuildKey, developer ? "true" : "false");
        GameObject root = PlainBackground.Build("Counting_Swimming");
        host.Step();

        // Passing true includes inactive children, so a label that is merely hidden would still
        // fail the first case.
        Text[] texts = root.GetComponentsInChildren<Text>(true);
        if (!developer)
        {
            Assert.Empty(texts);
            return;
        }
        Text name = Assert.Single(texts);
        Assert.Equal("Swimming", name.Value);
        Assert.True(name.FontSize <= 16, $"the name is {name.FontSize} px");
        // On a 1280 by 800 screen the left edge must be at x 1024 or beyond and the top edge no
        // higher than y 40.
        Vector3[] corners = ((RectTransform)name.Transform).GetWorldCorners();
        // Within the lower right corner: the right tenth and the bottom twentieth of the screen.
        Assert.True(corners[0].X >= 0.8f * 1280f && corners[2].Y <= 0.05f * 800f, $"the name spans {corners[0]} to {corners[2]}");
    }
}
