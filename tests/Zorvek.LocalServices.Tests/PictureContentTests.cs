/*
 * Checks how things without artwork of their own get a picture, from the lookup in the picture
 * table to the pixels that are drawn. The tests that build write a table with Table, let the
 * ContentFixture build its bundles, and read a pixel back out of the finished bundle with
 * PixelInside. Others call PlaceholderPainter directly and decode the PNG it returns, with no
 * build at all. The last three resolve the repository's own table, recipes and level data, so a
 * change to that content can fail them without any change to code.
 */
using OpenCvSharp;
using Zorvek.ContentBuilder;
using Zorvek.Count.Corvin;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.LocalServices.Tests;

/// <summary>
/// Each test case gets its own fixture with its own source and bundles, so a table rewritten by one
/// test does not reach another.
/// </summary>
public sealed class PictureContentTests : IDisposable
{
    // A tiny picture set: one solid red square and one solid blue one, as SVG files.
    private const string Red = "f00";
    private const string Blue = "00f";

    private readonly ContentFixture content = new();

    public PictureContentTests()
    {
        Directory.CreateDirectory(content.Pictures);
        // A solid fill means that any pixel inside the drawn picture tells which of the two files
        // it came from.
        foreach ((string code, string fill) in new[] { (Red, "#ff0000"), (Blue, "#0000ff") })
            File.WriteAllText(Path.Combine(content.Pictures, code + ".svg"),
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 36 36\"><rect width=\"36\" height=\"36\" fill=\"{fill}\"/></svg>");
        // Leaves "drawn_art" without a row on purpose, as the unmatched case. A test that wants
        // other rows calls Table again before it builds.
        Table($"{Red}\ttile card, cards\n");
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Replaces the whole table. A row is a picture code, a tab and a comma-separated list of
    /// words, and must end in a newline when another follows.
    /// </summary>
    private void Table(string rows) => File.WriteAllText(Path.Combine(content.Source, PictureTable.FileName), "# test table\n" + rows);

    // Above the middle, clear of a label written across it.
    private Vec4b PixelInside(string asset)
    {
        AssetBundle bundle = AssetBundle.LoadFromFile(Path.Combine(content.BundleFolder, ContentFixture.Bundle))!;
        byte[] png = bundle.ReadFile(asset + ".png")!;
        // The PNG bytes are already read out, so the bundle can go before the image is decoded.
        bundle.Unload(true);
        using Mat image = Cv2.ImDecode(png, ImreadModes.Unchanged);
        // Get takes the row first. The result is in blue, green, red, alpha order, so the asserts
        // read red from Item2 and blue from Item0.
        return image.Get<Vec4b>(image.Rows * 3 / 10, image.Cols / 2);
    }

    /// <summary>
    /// The columns are asset name, its words and the expected code, with null for no picture.
    /// "Berries" finding "berry" and "puzzle pieces" finding "puzzle piece" show that plurals match
    /// the singular in the table.
    /// </summary>
    public static TheoryData<string, string, string?> Lookups => new()
    {
        { "Rubber Ducks", "", "duck" },
        { "Rubber_Ducks 2", "", "duck" },
        // The text's words come before the name's: a card game's "pieces" are cards.
        { "Pieces 2", "cards", "card" },
        { "Puzzle piece 2", "puzzle pieces", "puzzle" },
        { "Chess Pieces", "", "chess" },
        // Later words win over earlier ones, so the character's name does not draw its stat icons.
        { "corvin-heart-icon-counter", "", "heart" },
        { "corvin_character", "", "llama" },
        { "Berries", "", "berry" },
        // An exact asset name beats its words.
        { "count_tutorial_card", "", "numbers" },
        { "tutorial_card", "", "card" },
        // Names that differ only in digits or case share a word key; the row naming the asset itself still wins.
        { "00_Back", "", "home" },
        { "button_back", "", "back" },
        { "Back", "", "back" },
        { "ink", "", null },
        { "", "", null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void TheTableFindsAnAssetByItsExactNameThenItsWordsThenTheWordsOfItsName(string name, string words, string? expected)
    {
        // The comment line and the line without a tab are there to be skipped: they must neither
        // fail the parse nor add a match.
        var table = PictureTable.Parse([
            "# comment", "duck\tduck, rubber ducks", "card\tcard", "chess\tchess, chess piece", "puzzle\tpuzzle piece",
            "heart\theart", "llama\tcorvin", "berry\tberry", "numbers\tcount_tutorial_card", "back\tback, button_back", "home\t00_Back", "a line without words",
        ]);
        Assert.Equal(expected, table.Find(name, words));
    }

    [Fact]
    public void AMatchedThingIsDrawnFromThePictureSetAndAnUnmatchedOneAsANeutralShapeBothListedInTheReport()
    {
        // Created before the build and kept until the bundle has been read back, as in the other
        // tests here that build.
        using var host = HeadlessHost.Create();
        var report = content.Build();

        Vec4b card = PixelInside("tile_card");
        Assert.True(card.Item2 > 200 && card.Item1 < 40 && card.Item0 < 40 && card.Item3 == 255, $"tile_card centre is {card}");
        // No row names "drawn_art": a plain, pale, neutral disc, not the kit's strong blue.
        Vec4b art = PixelInside("drawn_art");
        // Blue and red close together rule out a strong colour, and a high green value rules out a
        // dark one.
        Assert.True(Math.Abs(art.Item0 - art.Item2) < 40 && art.Item1 > 150, $"drawn_art centre is {art}");

        string[] lines = File.ReadAllLines(report.PictureReport);
        Assert.Equal("1 of 2 pictured things matched", lines[0]);
        Assert.Contains($"{ContentFixture.Bundle}/tile_card: {Red}", lines);
        Assert.Contains($"{ContentFixture.Bundle}/drawn_art: {PictureStage.NoMatch}", lines);
        Assert.Equal((1, 2), (report.PicturesMatched, report.PicturedThings));
    }

    [Theory]
    [InlineData("hexagon", 64, 56)]
    [InlineData("frame", 64, 64)]
    [InlineData("handle", 96, 16)]
    public void PanelPartsAreWhiteShapesForTheAppToTintWithoutALabel(string shape, int width, int height)
    {
        // Carries words although no label is expected: any text drawn in another colour would
        // break the check for pure white below.
        var image = new PlaceholderImage { Name = "virtual_kit_part", Width = width, Height = height, Shape = shape, Words = "tile card" };
        using Mat picture = Cv2.ImDecode(PlaceholderPainter.Paint(image, "#43A047"), ImreadModes.Unchanged);
        Assert.Equal(new Size(width, height), picture.Size());
        Mat[] channels = Cv2.Split(picture);
        using var visible = new Mat();
        // Marks each pixel with any opacity at all. Without this mask the colour stored under
        // fully transparent pixels would count as well.
        Cv2.Threshold(channels[3], visible, 0, 255, ThresholdTypes.Binary);
        for (int c = 0; c < 3; c++)
        {
            // If the smallest value among the visible pixels is 255, all of them are 255, so
            // neither the colour passed to Paint nor a label has left a trace.
            channels[c].MinMaxLoc(out double darkest, out _, out _, out _, visible);
            Assert.Equal(255, darkest);
        }
        Vec4b corner = picture.At<Vec4b>(0, 0), inside = picture.At<Vec4b>(height / 2, width / 8);
        // Reduces the corner's alpha to drawn or not drawn, so a softened edge still counts as
        // drawn. Only the hexagon leaves its corner empty.
        Assert.Equal(shape == "hexagon" ? 0 : 255, corner.Item3 == 0 ? 0 : 255);
        Assert.InRange((int)inside.Item3, 1, 254); // see-through inside, so the tint and what lies behind both show
        // Split returns a separate Mat for each channel, and no using covers them.
        foreach (Mat channel in channels) channel.Dispose();
    }

    [Fact]
    public void ARoomsSectionsAreWhiteLinesFourAcrossAndTwoDownWithTheRoomShowingBetween()
    {
        // Four columns of 160 pixels and two rows of 180 put the inner lines at x 160, 320 and 480
        // and at y 180. Section 5, for example, has its middle at x 80 + 1 * 160 = 240 and y 270.
        var image = new PlaceholderImage { Name = "plainsectionsbold", Width = 640, Height = 360, Shape = "sections" };
        using Mat picture = Cv2.ImDecode(PlaceholderPainter.Paint(image, "#ffd34d"), ImreadModes.Unchanged);
        // Takes x before y, the other way round from At, so the points below read as coordinates.
        byte Alpha(int x, int y) => picture.At<Vec4b>(y, x).Item3;
        // The lines between the columns, between the rows and round the edge.
        foreach ((int x, int y) in new[] { (160, 90), (320, 270), (480, 45), (80, 180), (560, 180), (1, 90), (638, 270), (320, 1) })
            Assert.Equal(255, Alpha(x, y));
        // Each section's middle lets the room through.
        for (int section = 0; section < 8; section++)
            Assert.Equal(0, Alpha(80 + section % 4 * 160, section < 4 ? 90 : 270));
    }

    /// <summary>A bundle's unpictured thing ("bulb", "melka_glow") carries no English word or asset name for the child; a developer build names it.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AnUnpicturedThingIsWordlessButInADeveloperBuild(bool developer, bool labelled)
    {
        // The bare picture is painted as a developer build too but has no name or words to write,
        // so it serves as the unlabelled shape to compare with.
        Mat Painted(string name, string words, bool dev) => Cv2.ImDecode(PlaceholderPainter.Paint(
            new PlaceholderImage { Name = name, Width = 256, Height = 256, Shape = "round", Words = words }, "#43A047", null, dev, wordless: true), ImreadModes.Unchanged);
        using Mat thing = Painted("melka_glow", "bulb", developer), bare = Painted("", "", true);
        using var difference = new Mat();
        Cv2.Absdiff(thing, bare, difference);
        using Mat grey = difference.CvtColor(ColorConversionCodes.BGRA2GRAY);
        // Up to 20 differing pixels still count as no label.
        Assert.Equal(labelled, Cv2.CountNonZero(grey) > 20);
    }

    [Fact]
    public void ARowThatNamesAMissingPictureDrawsTheNeutralShape()
    {
        using var host = HeadlessHost.Create();
        // One row names a code that has no file and the other a path leading out of the folder.
        // Both must count as missing pictures and not stop the build.
        Table("doesnotexist\ttile card\n../../etc\tdrawn art\n");
        var report = content.Build();
        Assert.Equal((0, 2), (report.PicturesMatched, report.PicturedThings));
        Vec4b card = PixelInside("tile_card");
        // The set's red square would fail both halves, with red near 255 and green near 0; the
        // pale neutral shape passes by its green.
        Assert.True(card.Item2 < 230 || card.Item1 > 100, $"tile_card centre is {card}");
    }

    [Fact]
    public void AChangedRowRebuildsTheBundleItDrawsAndAnUnchangedTableRebuildsNothing()
    {
        using var host = HeadlessHost.Create();
        content.Build();
        var again = content.Build();
        // 17 is the number of bundles the fixture makes, so a bundle added there changes this line
        // and the 1 and 16 below.
        Assert.Equal((0, 17), (again.Built, again.Reused));

        // Only the picture for the tile card changes, so just the bundle that draws it may be
        // built again.
        Table($"{Blue}\ttile card\n");
        var changed = content.Build();
        Assert.Equal((1, 16), (changed.Built, changed.Reused));
        Vec4b card = PixelInside("tile_card");
        Assert.True(card.Item0 > 200 && card.Item2 < 40, $"tile_card centre is {card}");
    }

    /// <summary>
    /// Paints without a build and always at the same size, so two scenes can be compared by their
    /// PNG bytes.
    /// </summary>
    private static byte[] Scene(string name, bool developer = false)
    {
        var image = new PlaceholderImage { Name = name, Width = 800, Height = 500, Shape = "rect" };
        return PlaceholderPainter.Paint(image, "#42A5F5", null, developer);
    }

    [Fact]
    public void ABackgroundIsACalmSceneOfItsKindWithItsNameOnlySmallInADeveloperBuildsCorner()
    {
        // No name is written on it: two pool backgrounds of different names are the same picture.
        Assert.Equal(Scene("corvin_bg_swimming"), Scene("corvin_water"));
        Assert.NotEqual(Scene("corvin_bg_swimming"), Scene("corvin_bg_bedroom"));

        using Mat plain = Cv2.ImDecode(Scene("corvin_bg_reading"), ImreadModes.Unchanged);
        using Mat developer = Cv2.ImDecode(Scene("corvin_bg_reading", developer: true), ImreadModes.Unchanged);
        using Mat difference = new();
        Cv2.Absdiff(plain, developer, difference);
        using Mat grey = new();
        Cv2.CvtColor(difference, grey, ColorConversionCodes.BGRA2GRAY);
        // The smallest box round all differing pixels, which is the area the name takes up on the
        // 800 by 500 scene.
        OpenCvSharp.Rect changed = Cv2.BoundingRect(grey);
        Assert.True(changed.Width > 0, "the developer build names the scene");
        // Small, and in the lower right corner.
        Assert.True(changed.Height < 30 && changed.Width < 300 && changed.Left > 500 && changed.Top > 450, $"the name covers {changed}");

        // Calm: no hard dark strokes anywhere on the scene.
        using Mat sceneGrey = new();
        Cv2.CvtColor(plain, sceneGrey, ColorConversionCodes.BGRA2GRAY);
        sceneGrey.MinMaxLoc(out double darkest, out _);
        Assert.True(darkest > 90, $"the darkest pixel is {darkest}");
    }

    [Fact]
    public void TheCountingScenesGamesCountablesAndCharacterAllHaveAPictureAndNineInTenOfItsThingsDo()
    {
        string root = ContentFixture.RepoRoot();
        // The rendered pictures are cached under the fixture's folder, so the test writes no cache
        // into the repository.
        var set = new PictureSet(Path.Combine(root, new ContentBuildOptions().PictureSetFolder), Path.Combine(content.Root, "cache"));
        Assert.True(set.Exists, "scripts/setup.sh installs the picture set");
        var stage = new PictureStage(PictureTable.Load(Path.Combine(root, "content", PictureTable.FileName)), set);
        var recipe = new BundleRecipe();
        CorvinRecipe.AddTo(recipe);
        // Has to follow AddTo, as it fills in Picture on the images already in the recipe and
        // makes the totals that Counts returns.
        stage.Resolve("corvin", recipe);

        var countables = CountingGameData.CountableObjectTable().SelectMany(o => new CountableObject(o.Label, o.Sprites, o.Clip).SpriteNameList())
            .Append(CountingSceneTemplates.CharacterSprite).ToHashSet();
        // An empty Picture means that nothing was found. Only names that are images of this recipe
        // are checked.
        Assert.All(recipe.Images.Where(i => countables.Contains(i.Name)), i => Assert.True(i.Picture.Length > 0, i.Name + " has no picture"));
        (int matched, int things) = stage.Counts;
        // Nine in ten without division: 90 of 100 passes with 900 against 900, while 89 fails with
        // 890.
        Assert.True(matched * 10 >= things * 9, $"{matched} of {things}");
    }

    [Fact]
    public void EachMelkaDoorPicturesItsKindOfLevelAndNoneIsTheNumbersKeycap()
    {
        string root = ContentFixture.RepoRoot();
        PictureTable table = PictureTable.Load(Path.Combine(root, "content", PictureTable.FileName));
        using var progression = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "melka", "MelkaProgression.json")));
        // The door names are built from the keys in the level data, so a new level is checked
        // without a change here.
        string[] doors = progression.RootElement.GetProperty("levelSequences").EnumerateArray().Select(l => "melka_level_" + l.GetProperty("key").GetString()).ToArray();
        Assert.NotEmpty(doors);
        string numbersKeycap = table.Find("count_kit_icon", "")!;
        // Looks up by name alone, with no words, so each door needs a row that its own name
        // reaches.
        Assert.All(doors, door => Assert.True(table.Find(door, "") is { } picture && picture != numbersKeycap, door + " draws " + (table.Find(door, "") ?? "nothing")));
        // Levels of one kind share their door's picture; other kinds show others.
        Assert.Equal(4, doors.Select(d => table.Find(d, "")).Distinct().Count());
    }

    [Fact]
    public void EachHuntLevelCardPicturesARoomOfTheHouse()
    {
        string root = ContentFixture.RepoRoot();
        var set = new PictureSet(Path.Combine(root, new ContentBuildOptions().PictureSetFolder), Path.Combine(content.Root, "cache"));
        var stage = new PictureStage(PictureTable.Load(Path.Combine(root, "content", PictureTable.FileName)), set);
        var recipe = new BundleRecipe();
        CountMiniTwoRecipe.AddTo(recipe);
        stage.Resolve("mg_count_mini_2", recipe);
        // Picks the cards by the start of their name, and the check that some were found keeps a
        // renamed set from passing unnoticed.
        PlaceholderImage[] cards = recipe.Images.Where(i => i.Name.StartsWith("Level ", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(cards);
        Assert.All(cards, card => Assert.True(card.Picture.Length > 0 && !card.Words.Contains("room 1"), card.Name + " shows no room"));
    }
}
