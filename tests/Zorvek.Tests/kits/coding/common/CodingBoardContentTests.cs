/*
 * Checks the coding board's pictures from both ends: that the content recipe holds an image or
 * template for each name looked up, and that the built board prefers a picture to its word. The
 * display tests build a layout from a set of pictures, bring it into a known state and then
 * inspect the objects by name. They differ in how many pictures exist: one direction tile, the two
 * lever positions, or the whole set.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;
using Zorvek.ContentBuilder;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>The board's pictures: made by the content builder under the names the board looks up, and shown in place of the labels.</summary>
public sealed class CodingBoardContentTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheCodingRecipeDrawsEveryPictureTheBoardLooksUp()
    {
        BundleRecipe recipe = GeneratedRecipes.AddTo("coding_common", new BundleRecipe());
        // A matching name is not enough: the image also needs words, or there would be nothing to
        // draw it from.
        Assert.All(CodingBoardPictures.Names.Concat(CodingRadialMenuTemplates.ActionPictures),
            name => Assert.Contains(recipe.Images, i => i.Name == name && i.Words.Length > 0));
        Assert.All([CodingInputScenePiece.BoardTemplateName, CodingRadialMenuTemplates.MenuTemplateName, CodeNavigatorTemplates.LineName, CodingDetectionUIFeedbackTemplate.Name],
            name => Assert.Contains(name, recipe.Templates));
    }

    [Fact]
    public void AnItemShowsItsPictureWhenTheContentHasItAndItsLabelOtherwise()
    {
        var texture = new Texture2D(4, 4, "left");
        // Only Left is registered, and before Load gathers the pictures, so Right serves as the
        // item without one.
        ZorvekAssetLoader.Register("Left", new Sprite(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: "Left"));
        var board = new GameObject("Board").AddComponent<CodingTouchDetection>();
        board.actionImages = CodingBoardPictures.Load();
        board.layout = CodingTouchBoardLayout.Build(board.Transform, board.actionImages);
        board.layout.FillPalette(board);
        host.Step();
        Transform left = board.layout.Palette.Children.Single(c => c.GameObject.Name == "Left");
        Transform right = board.layout.Palette.Children.Single(c => c.GameObject.Name == "Right");
        // Picture and label are checked as a pair on both items, since showing both or neither
        // would be wrong too.
        Assert.True(Helper.FindDeepChild(left, "Img")!.GameObject.ActiveSelf);
        Assert.False(Helper.FindDeepChild(left, "Label")!.GameObject.ActiveSelf);
        Assert.False(Helper.FindDeepChild(right, "Img")!.GameObject.ActiveSelf);
        Assert.True(Helper.FindDeepChild(right, "Label")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLeverAndPenDriveWordsShowOnlyWhereTheirPictureIsMissing()
    {
        Sprite Picture(string name) => new(new Texture2D(4, 4, name), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: name);
        // The pen drive is left out on purpose, so one layout shows both outcomes: lever words
        // hidden, pen-drive words kept.
        var pictures = new Dictionary<string, Sprite> { [CodingBoardPictures.LeverUp] = Picture("up"), [CodingBoardPictures.LeverDown] = Picture("down") };
        CodingTouchBoardLayout layout = CodingTouchBoardLayout.Build(new GameObject("Board").Transform, pictures);
        foreach (bool down in new[] { false, true })
        {
            // The lever is switched both ways, as each position has its own picture and its own
            // word object.
            layout.ShowLeverAndPendrive(down, false);
            Assert.Same(pictures[down ? CodingBoardPictures.LeverDown : CodingBoardPictures.LeverUp], layout.LeverButton.GetComponent<Image>()!.Sprite);
            Assert.False(layout.LeverUpObj.ActiveSelf || layout.LeverDownObj.ActiveSelf);
            // No pen-drive picture here: its words stay.
            Assert.True(layout.PendriveOutObj.ActiveSelf);
        }
    }

    [Fact]
    public void WithTheKitsPicturesTheBoardAndItsMirrorShowNoWord()
    {
        // Registration has to come before Load and before the mirror is instantiated, so that both
        // can find the pictures.
        foreach (string name in CodingBoardPictures.Names)
            ZorvekAssetLoader.Register(name, new Sprite(new Texture2D(4, 4, name), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: name));
        var board = new GameObject("Board").AddComponent<CodingTouchDetection>();
        board.actionImages = CodingBoardPictures.Load();
        board.layout = CodingTouchBoardLayout.Build(board.Transform, board.actionImages);
        board.layout.FillPalette(board);
        // Sets the lever and pen drive first, so the board is inspected in a definite state.
        board.layout.ShowLeverAndPendrive(leverDown: false, pendriveIn: false);
        CodingBoardMirrorTemplate.Register();
        GameObject mirror = Templates.Instantiate(CodingBoardMirror.TemplateName)!;
        host.Step();
        foreach (GameObject shown in new[] { board.GameObject, mirror })
        {
            // Only text with a letter counts as a word, so numbers and signs may stay. Each hit
            // keeps its object's name, which tells the failure message where to look.
            string[] words = shown.GetComponentsInChildren<Text>().Where(t => t.Value.Any(char.IsLetter)).Select(t => $"{t.GameObject.Name}: {t.Value}").ToArray();
            Assert.True(words.Length == 0, $"{shown.Name} shows words a child cannot read: {string.Join(", ", words)}");
        }
        // The object is still named Text, but here it carries an Image with the Clear picture.
        Assert.Same(board.actionImages[CodingBoardPictures.Clear], Helper.FindDeepChild(board.layout.ResetButton.Transform, "Text")!.GameObject.GetComponent<Image>()!.Sprite);
    }
}
