/*
 * Checks the parts of the adventure that work without its scene: the level rules, the level list
 * and single components on a bare headless host. The rules are called as plain functions, from a
 * stored level through Wrap to an index, and from there to a camera position. Word boxes come from
 * the Box helper, which gives them round sizes and speeds so that the expected widths can be
 * worked out by hand.
 */
using Pembrik;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet.Parental;

namespace Zorvek.Tests.kits.letters.pembrik;

/// <summary>The adventure's level arithmetic, its level list as shipped, and the word box's widening and text.</summary>
public sealed class PembrikLevelAndBoxTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(width: 1024, height: 768);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Levels lie 100.4 apart, and the transition background at index 2 takes up one more such
    /// step. Index 2 is at 2 × 100.4 = 200.8, but index 3 is at 4 × 100.4 = 401.6 and index 14 at
    /// 15 × 100.4 = 1506. A phone only lowers the camera to -3.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 502f)]
    [InlineData(15, 0, 0f)]
    [InlineData(2, 2, 200.8f)]
    [InlineData(3, 3, 401.6f)]
    [InlineData(14, 14, 1506f)]
    public void StoredLevelOpensItsWrappedLevelWithTheCameraHome(int stored, int index, float x)
    {
        Assert.Equal(index, PembrikLevelRules.Wrap(stored));
        Vector3 home = PembrikLevelRules.CameraHome(PembrikLevelRules.Wrap(stored), phone: false);
        Assert.Equal(x, home.X, 2);
        Assert.Equal(0f, home.Y);
        Assert.Equal(-3f, PembrikLevelRules.CameraHome(index, phone: true).Y);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "tbackground1")]
    [InlineData(5, null)]
    public void OnlyTheThirdLevelBringsATransitionBackground(int index, string? expected) =>
        Assert.Equal(expected, PembrikLevelRules.TransitionBackgroundName(index));

    [Fact]
    public void TheShippedLevelListHoldsFifteenLevelsOfThreeDistinctInitials()
    {
        var records = JsonHelper.FromJson<JsonCatcher>(PembrikLevelList.Text());
        for (int i = 0; i < PembrikLevelRules.LevelCount; i++)
        {
            var names = PembrikLevelRules.AnimalNames(records, i);
            Assert.Equal(3, names.Count);
            Assert.All(names, n => Assert.InRange(n.Length, 3, 8));
            // The first letter alone chooses an animal, so two animals of a level must not share
            // it.
            Assert.Equal(3, names.Select(n => n[0]).Distinct().Count());
        }
        Assert.Equal("bear", PembrikLevelRules.AnimalNames(records, 0)[0]);
        Assert.Equal("donkey", PembrikLevelRules.AnimalNames(records, 14)[0]);
        // Text that can't be parsed gives an empty result and no exception.
        Assert.Empty(JsonHelper.FromJson<JsonCatcher>("{ not json"));
    }

    [Fact]
    public void ABoxSitsItsScaledOffsetFromItsAnimal()
    {
        var locator = new GameObject("loc").AddComponent<AnimalLocators>();
        locator._deltaUI = new Vector2(0f, 200f);
        // On this 1024 by 768 screen the offset of 200 is halved.
        Assert.Equal(new Vector2(0f, 100f), locator.DeltaUI(1024, 768));
    }

    private WordBoxController Box(string name)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = PopupUi.Rect(canvas.Transform, "box", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(120f, 80f);
        var box = rect.GameObject.AddComponent<WordBoxController>();
        box._expansionFactor = 60f;
        box._expansionSpeed = 600f;
        box.animalNameText = PopupUi.Label(rect, "Text", "", 40, Vector2.Zero, Vector2.One);
        box.animalName = name;
        // The step comes after the size, text and name are set, so the box's first frame already
        // sees them.
        host.Step();
        return box;
    }

    [Fact]
    public void ZebraWidensToItsWholeNameWithTheRestFadedAndAGivenUpBoxNarrowsAfter()
    {
        PrefManager.SetGlyphetCaseOption(nameof(LetterCaseOptions.lowercase));
        var box = Box("ZEBRA");
        // The box starts 120 wide and gains 60 for each of the five letters: 120 + 300 = 420.
        Assert.Equal(420f, box._oldSizeRect.X + box.CalculateExpandBox());
        box.Choose(true);
        Assert.Equal("z<alpha=#50>ebra", box.animalNameText!.Value);
        host.RunFor(0.1f);
        box.Choose(false); // the first letter lifted while widening
        // Giving the box up doesn't stop the widening. It first reaches its full width, and only
        // then narrows to 120 and shows the first letter alone.
        Assert.True(host.RunUntil(() => box.isExpanded || box.Width >= 420f, 2f));
        Assert.True(host.RunUntil(() => !box.isExpanded && box.Width <= 120f, 3f), "the box narrows once it has widened");
        Assert.Equal("z", box.animalNameText.Value);
    }

    [Fact]
    public void ASolvedBoxNeverChangesWidth()
    {
        var box = Box("BEAR");
        // An unsolved box with four letters would widen to 120 + 240 = 360.
        box.wordSolved = true;
        box.Choose(true);
        host.RunFor(1f);
        Assert.Equal(120f, box.Width);
    }

    /// <summary>
    /// The option "none" gives capitals, just as "uppercase" does.
    /// </summary>
    [Theory]
    [InlineData("uppercase", "Z<alpha=#50>EBRA")]
    [InlineData("none", "Z<alpha=#50>EBRA")]
    [InlineData("lowercase", "z<alpha=#50>ebra")]
    public void TheBoxFollowsTheLetterCase(string option, string expected)
    {
        PrefManager.SetGlyphetCaseOption(option);
        Assert.Equal(expected, Box("ZEBRA").ExpandedText);
        // The option is kept in PrefManager and not in the box, so lowercase is stored again at
        // the end.
        PrefManager.SetGlyphetCaseOption(nameof(LetterCaseOptions.lowercase));
    }
}
