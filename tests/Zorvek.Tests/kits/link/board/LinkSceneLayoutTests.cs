/*
 * Opens each hexagon game at two screen sizes, moves on to a later level, waits for the
 * not-working button and then compares the boxes of the visible buttons. Overlaps does the
 * comparing and returns readable descriptions, so an empty list means a clean layout and a failure
 * names the buttons. Shown guards that result by proving that the buttons in question are really
 * there.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.board;

/// <summary>Every link game's buttons, once the not-working button has come out: no two of them lie on each other, so home stays in reach.</summary>
public sealed class LinkSceneLayoutTests
{
    /// <summary>
    /// Corners 0 and 2 are opposite each other. Taking the minimum and the absolute difference
    /// keeps the size positive when a transform is mirrored. The cast requires a RectTransform.
    /// </summary>
    internal static Rect WorldRect(Transform t)
    {
        Vector3[] c = ((RectTransform)t).GetWorldCorners();
        return new Rect(Math.Min(c[0].X, c[2].X), Math.Min(c[0].Y, c[2].Y), Math.Abs(c[2].X - c[0].X), Math.Abs(c[2].Y - c[0].Y));
    }

    private static bool Inside(Transform a, Transform b)
    {
        for (Transform? t = a.Parent; t is not null; t = t.Parent) if (t == b) return true;
        return false;
    }

    /// <summary>
    /// Takes only buttons a player could see: active, enabled and, where they have an image, with
    /// that image on. A button without an image still counts.
    /// </summary>
    internal static List<string> Overlaps()
    {
        Button[] buttons = EngineObject.FindObjectsOfType<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && b.Enabled && b.Transform is RectTransform
                && (b.GameObject.GetComponent<Image>() is not { } image || image.Enabled)).ToArray();
        var found = new List<string>();
        for (int i = 0; i < buttons.Length; i++)
        for (int j = i + 1; j < buttons.Length; j++)
        {
            // A button nested in another lies on it by design, so such pairs are skipped.
            if (Inside(buttons[i].Transform, buttons[j].Transform) || Inside(buttons[j].Transform, buttons[i].Transform)) continue;
            // A board's hexagon cells tile the board: their boxes meet where the hexagons do not.
            if (buttons[i].GameObject.GetComponent<Hex>() is not null && buttons[j].GameObject.GetComponent<Hex>() is not null) continue;
            (Rect a, Rect b) = (WorldRect(buttons[i].Transform), WorldRect(buttons[j].Transform));
            if (a.Width <= 0 || b.Width <= 0) continue;
            // The comparisons are strict, so buttons that merely share an edge pass: one ending at
            // x 100 does not overlap one starting there.
            if (a.X < b.XMax - 0.5f && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax)
                found.Add(buttons[i].GameObject.Name + " and " + buttons[j].GameObject.Name);
        }
        foreach (Button b in buttons)
        {
            Rect r = WorldRect(b.Transform);
            // Half a pixel of rounding is allowed: a left edge at -0.4 passes and one at -0.6 is
            // reported.
            if (r.X < -0.5f || r.Y < -0.5f || r.XMax > Screen.Width + 0.5f || r.YMax > Screen.Height + 0.5f) found.Add(b.GameObject.Name + " off the screen");
        }
        return found;
    }

    private static bool Shown(string name) =>
        EngineObject.FindObjectsOfType<Button>().Any(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.Enabled);

    public static TheoryData<int, int, int, bool> Games()
    {
        // Two sizes times five games give ten rows. Games 0, 2 and 4 run without the kit at both
        // sizes.
        var data = new TheoryData<int, int, int, bool>();
        foreach ((int w, int h) in new[] { (1280, 800), (1024, 768) })
        for (int game = 0; game < 5; game++)
            data.Add(game, w, h, game % 2 == 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void NoTwoButtonsOfAHexagonGameLieOnEachOtherOrOffTheScreenOnceTheNotWorkingButtonShows(int game, int width, int height, bool withoutKit)
    {
        using var scene = new HexagonSceneFixture();
        if (withoutKit) ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        try
        {
            Screen.SetSize(width, height);
            scene.OpenFromKitScreen(game);
            // A later level, opened from within as the games do after a level, not only the one the kit screen opened.
            scene.Reload(game, 1, true);
            // The extra second carries the run past the hidden time; before that, Overlaps would
            // leave the button out.
            scene.App.RunFor(HexParent.NotWorkingButtonHiddenSeconds + 1f);

            Assert.True(Shown("NotWorkingButton"), "the not-working button is not shown after its wait");
            Assert.True(Shown("HomeButton") || Shown("BackButton"), "no way home is shown");
            Assert.Empty(Overlaps());
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    [Fact]
    public void TheFrogGameKeepsItsBackButtonOnALaterLevel()
    {
        using var scene = new HexagonSceneFixture();
        scene.OpenFromKitScreen((int)GameType.Frog);
        // Index 1 is the second level, started directly without stopping at the menu.
        scene.Reload((int)GameType.Frog, 1, true);
        scene.App.RunFor(1f);

        Assert.True(Shown("BackButton"), "the back button is gone on the frog's second level");
    }
}
