using Zorvek.ContentBuilder;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.menus.setup;

/// <summary>The link set-up as a child sees it: no picture beside its board covers a cell it asks for, and every word it shows is in each language.</summary>
public sealed class LinkSetupLayoutTests
{
    private static readonly string Content = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), "content");

    private static LinkMiniTutorialController Compose(MenuFixture app)
    {
        var detectorObject = new GameObject("LinkDetection");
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
        string[] shown = EngineObject.FindObjectsOfType<Text>(true)
            .Where(t => t.Transform.Root.Name is LinkMiniTutorialScene.SceneName or NotWorkingButton.CalibrationScene).Select(t => t.Value).Where(v => v.Trim().Length > 0 && v.Any(char.IsLetter))
            .Where(v => v is not ("✓" or "x")).Distinct().ToArray();
        Assert.Contains("Take every hexagon off the board", shown);

        var missing = new List<string>();
        foreach (string text in shown)
        foreach (string language in LanguageManager.LanguageList)
            if (source.Translate(language, text) is null) missing.Add(language + ": " + text);
        Assert.Empty(missing);
        Assert.DoesNotContain(shown, t => t.Contains("iPad", StringComparison.Ordinal));
    }

    private static Rect WorldRect(Transform t)
    {
        Vector3[] c = ((RectTransform)t).GetWorldCorners();
        return new Rect(Math.Min(c[0].X, c[2].X), Math.Min(c[0].Y, c[2].Y), Math.Abs(c[2].X - c[0].X), Math.Abs(c[2].Y - c[0].Y));
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void NoStepPictureCoversACellOfTheBoardCheckOrTheShapes(int width, int height)
    {
        using var app = new MenuFixture();
        Screen.SetSize(width, height);
        LinkMiniTutorialController tutorial = Compose(app);

        int[] asked = LinkMiniTutorialController.ReferenceCells.Concat(LinkMiniTutorialController.SpikeCells)
            .Concat(LinkMiniTutorialController.BarCells).Concat(LinkMiniTutorialController.BulbCells).Distinct().ToArray();
        GameObject?[] pictures = [tutorial.hexGroup1, tutorial.hexGroup2, tutorial.sideHexGroup, tutorial.threeHexShape1, tutorial.threeHexShape2,
            tutorial.threeHexShape3, tutorial.verticalStructureHex, tutorial.verticalStructureHex2, tutorial.bulbGroup, tutorial.clearHexPopup, tutorial.gotitButton];
        var covered = new List<string>();
        foreach (GameObject? picture in pictures)
        {
            Rect p = WorldRect(picture!.Transform);
            foreach (int cell in asked)
            {
                Rect c = WorldRect(tutorial.hexGridImages[cell]!.Transform);
                if (p.X < c.XMax && c.X < p.XMax && p.Y < c.YMax && c.Y < p.YMax) covered.Add($"{picture.Name} ({p.X:0}-{p.XMax:0}, {p.Y:0}-{p.YMax:0}) covers cell {cell} ({c.X:0}-{c.XMax:0}, {c.Y:0}-{c.YMax:0})");
            }
        }
        Assert.Empty(covered);
    }
}
