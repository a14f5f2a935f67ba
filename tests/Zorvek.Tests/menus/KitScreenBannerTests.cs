using Microsoft.Data.Sqlite;
using Zorvek.Engine.Storage;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.menus;

/// <summary>
/// Each kit's screen under the full-disk banner at the top (the count screen without it too): the screen moves down
/// under it, and none of its buttons (the game tiles, the way back, the parents' and help buttons) lies over another or
/// under the banner.
/// </summary>
public sealed class KitScreenBannerTests
{
    private const int SqliteFull = 13;

    [Theory]
    [InlineData("count", false)]
    [InlineData("count", true)]
    [InlineData("link", true)]
    [InlineData("glyphet", true)]
    [InlineData("catapult", true)]
    [InlineData("farm", true)]
    [InlineData("detective", true)]
    [InlineData("animals", true)]
    [InlineData("coding", true)]
    [InlineData("steer", true)]
    [InlineData("dice", true)]
    public void NoButtonLiesOverAnotherOrUnderTheBanner(string kit, bool diskFull)
    {
        using var app = new MenuFixture();
        KitGameSelectionScreen screen = app.OpenKitScreen(kit);
        app.Step(3);
        if (diskFull)
        {
            PlayerPrefs.Current!.WriteFault = () => new SqliteException("database or disk is full", SqliteFull);
            PrefManager.SetInt("cat_highest_level", 2, true);
            app.Step(3);
        }
        Assert.Equal(diskFull, GameObject.Find(UnsavedProgressNotice.BannerName) != null);
        Assert.Equal(diskFull, Screen.ReservedTop > 0);

        var buttons = screen.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => (b.GameObject.Name, b.Transform, Corners: ((RectTransform)b.Transform).GetWorldCorners())).ToList();
        Assert.True(buttons.Count >= 3, $"{kit}: {buttons.Count} buttons shown");
        foreach (var b in buttons) Assert.True(b.Corners[2].Y <= Screen.FreeHeight + 0.5f, $"{b.Name} reaches under the banner");
        var overlaps = from a in buttons
                       from b in buttons
                       where string.CompareOrdinal(a.Name, b.Name) < 0 && !a.Transform.IsChildOf(b.Transform) && !b.Transform.IsChildOf(a.Transform)
                       where a.Corners[0].X < b.Corners[2].X && b.Corners[0].X < a.Corners[2].X && a.Corners[0].Y < b.Corners[2].Y && b.Corners[0].Y < a.Corners[2].Y
                       select a.Name + " over " + b.Name;
        Assert.Empty(overlaps);
    }
}
