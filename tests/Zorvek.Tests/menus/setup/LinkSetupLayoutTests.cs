/*
 * Measures the composed link set-up as laid out on the screen instead of playing it through.
 * Compose builds the scene on a scripted detector, switches the tutorial object on directly, past
 * the intro, and steps two frames before anything is read. The tests then compare world boxes of
 * pictures and cells, look up the shown texts in the content tables, and follow the falling
 * hexagons and the bulb's drawn sprites frame by frame. Problems are mostly gathered in lists and
 * asserted empty at the end, so one failure names them together.
 */
using Zorvek.ContentBuilder;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.menus.setup;

/// <summary>The link set-up as a child sees it: no picture beside its board covers a cell it asks for, and every word it shows is in each language.</summary>
public sealed class LinkSetupLayoutTests
{
    /// <summary>
    /// Five levels up from the build output, as in tests/Zorvek.Tests/bin/configuration/framework,
    /// is the folder that holds both tests and content.
    /// </summary>
    private static readonly string Content = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), "content");

    private static LinkMiniTutorialController Compose(MenuFixture app)
    {
        var detectorObject = new GameObject("LinkDetection");
        // The detector's object is inactive when the component is added and is handed to the
        // scene's Compose in that state.
        detectorObject.SetActive(false);
        GamePadAnimationManager setup = LinkMiniTutorialScene.Compose(detectorObject.AddComponent<ScriptedLinkDetection>());
        LinkMiniTutorialController tutorial = setup.onBoardSetupCanvas!.GetComponent<NewTutorialController>()!.miniTutorialGO!.GetComponent<LinkMiniTutorialController>()!;
        tutorial.GameObject.SetActive(true);
        app.Step(2);
        return tutorial;
    }

    [Fact]
    public void EveryTextTheSetUpAndItsBoardCheckShowHasItsWordsInAllSixteenLanguagesAndNamesNoTabletBrand()
    {
        using var app = new MenuFixture();
        Compose(app);
        HexCalibScene.Compose();
        app.Step(2);
        TextSource source = TextSource.Load(Content, new List<string>());
        // True includes inactive texts, so steps not yet on show are checked too. The root's name
        // keeps only the two composed scenes, and texts without a letter, such as numbers, need no
        // translation.
        string[] shown = EngineObject.FindObjectsOfType<Text>(true)
            .Where(t => t.Transform.Root.Name is LinkMiniTutorialScene.SceneName or NotWorkingButton.CalibrationScene).Select(t => t.Value).Where(v => v.Trim().Length > 0 && v.Any(char.IsLetter))
            .Where(v => v is not ("✓" or "x")).Distinct().ToArray();
        // Guards against an empty or wrongly filtered list, which would let the checks below pass
        // without testing a text.
        Assert.Contains("Take every hexagon off the board", shown);

        var missing = new List<string>();
        // Each distinct text is tried in each listed language; a null translation is noted as
        // language and text.
        foreach (string text in shown)
        foreach (string language in LanguageManager.LanguageList)
            if (source.Translate(language, text) is null) missing.Add(language + ": " + text);
        Assert.Empty(missing);
        Assert.DoesNotContain(shown, t => t.Contains("iPad", StringComparison.Ordinal));
    }

    private static Rect WorldRect(Transform t)
    {
        Vector3[] c = ((RectTransform)t).GetWorldCorners();
        // Taking the minimum and the absolute difference of two opposite corners keeps the width
        // and height positive even when the corners run right to left or top to bottom.
        return new Rect(Math.Min(c[0].X, c[2].X), Math.Min(c[0].Y, c[2].Y), Math.Abs(c[2].X - c[0].X), Math.Abs(c[2].Y - c[0].Y));
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void NoStepPictureCoversACellOfTheBoardOrTheOnScreenKit(int width, int height)
    {
        using var app = new MenuFixture();
        // The on-screen kit is part of this layout, so the setting must be on before Compose;
        // otherwise the search for LinkPlate could not rely on finding it.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        try
        {
            Screen.SetSize(width, height);
            LinkMiniTutorialController tutorial = Compose(app);
            GameObject plate = EngineObject.FindObjectsOfType<Image>().Single(i => i.GameObject.Name == "LinkPlate").GameObject;

            // The boxes come from the transforms alone, so a picture is measured whether or not
            // its step is showing at the moment.
            GameObject?[] pictures = [tutorial.hexGroup1, tutorial.hexGroup2, tutorial.sideHexGroup, tutorial.gamepadBaseGroup, tutorial.threeHexShape1,
                tutorial.threeHexShape2, tutorial.threeHexShape3, tutorial.verticalStructureHex, tutorial.verticalStructureHex2, tutorial.bulbGroup,
                tutorial.clearHexPopup, tutorial.gotitButton, tutorial.shapesButtonGroupSmallSpike, tutorial.shapesButtonGroupSmallBar, tutorial.shapesButtonGroupSmallBulb];
            var covered = new List<string>();
            foreach (GameObject? picture in pictures)
            {
                Rect p = WorldRect(picture!.Transform);
                var under = Enumerable.Range(0, LinkMiniTutorialController.CellCount).Select(cell => ("cell " + cell, tutorial.hexGridImages[cell]!.Transform))
                    .Append(("the on-screen kit", plate.Transform));
                foreach ((string what, Transform t) in under)
                {
                    Rect c = WorldRect(t);
                    // Overlap needs both axes, and edges may touch: a picture spanning x 100 to
                    // 200 does not cover a cell spanning 200 to 260, since 200 < 200 is false.
                    if (p.X < c.XMax && c.X < p.XMax && p.Y < c.YMax && c.Y < p.YMax) covered.Add($"{picture.Name} ({p.X:0}-{p.XMax:0}, {p.Y:0}-{p.YMax:0}) covers {what} ({c.X:0}-{c.XMax:0}, {c.Y:0}-{c.YMax:0})");
                }
            }
            Assert.Empty(covered);
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    [Fact]
    public void TheHexagonFallingOntoAnEmptyReferenceCellStaysOverThatCellAndLandsOnIt()
    {
        using var app = new MenuFixture();
        LinkMiniTutorialController tutorial = Compose(app);
        // Normally a hexagon falls only over an empty reference cell; here they are switched on
        // together so that one run covers them.
        foreach (GameObject? falling in tutorial.hexFallObjects) falling!.SetActive(true);
        var strays = new List<string>();
        var landed = new HashSet<int>();
        // Two falls' worth of frames.
        for (int frame = 0; frame < 60; frame++)
        {
            app.Step(1);
            for (int i = 0; i < LinkMiniTutorialController.ReferenceCells.Length; i++)
            {
                // The two arrays run in parallel: falling hexagon i belongs to the cell at
                // ReferenceCells[i], so reordering one of them breaks the pairing.
                int cell = LinkMiniTutorialController.ReferenceCells[i];
                Rect hex = WorldRect(tutorial.hexFallObjects[i]!.Transform), own = WorldRect(tutorial.hexGridImages[cell]!.Transform);
                Vector2 centre = hex.Center;
                if (!own.Contains(centre)) strays.Add($"frame {frame}: the hexagon falling onto cell {cell} stands at {centre}, outside it ({own})");
                // Staying inside the cell is not enough. The hexagon must also come within 2 units
                // of the cell's centre in at least one frame to count as landed.
                if (Vector2.Distance(centre, own.Center) < 2f) landed.Add(cell);
            }
        }
        Assert.Empty(strays);
        // Compared as sets, so the order of landing does not matter, but a single reference cell
        // without a landing fails.
        Assert.Equal(LinkMiniTutorialController.ReferenceCells.ToHashSet(), landed);
    }

    [Fact]
    public void TheBulbIsAPictureThatLightsUpWhenItsGlowPlays()
    {
        using var app = new MenuFixture();
        LinkMiniTutorialController tutorial = Compose(app);
        SkeletonGraphic bulb = tutorial.bulbSkeletonGraphic!;
        // As the bulb's step shows it.
        tutorial.bulbGroup!.SetActive(true);
        bulb.GameObject.SetActive(true);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Text>(true), t => t.Transform.IsChildOf(tutorial.bulbGroup!.Transform) && t.Value.Contains("bulb"));

        // What the bulb draws: each a sprite, never a placeholder square labelled with a name.
        string[] Drawn() => bulb.Skeleton!.DrawItems.Select(item => item.SpriteName ?? "placeholder " + item.Attachment).ToArray();
        bulb.Skeleton!.SetAnimation(0, "idle", true);
        app.Step(2);
        string[] unlit = Drawn();
        bulb.Skeleton.SetAnimation(0, tutorial.bulbGlowAnimationRef, true);
        app.Step(2);
        string[] lit = Drawn();

        // Idle draws one sprite and the glow draws two, of which one is the idle sprite. Looking
        // up the lit names therefore covers the unlit one too, and a placeholder name has to fail
        // that lookup.
        Assert.Single(unlit);
        Assert.Equal(2, lit.Length);
        Assert.All(lit, name => Assert.NotNull(bulb.Sprites.Get(name)));
        Assert.Contains(unlit[0], lit);
    }
}
