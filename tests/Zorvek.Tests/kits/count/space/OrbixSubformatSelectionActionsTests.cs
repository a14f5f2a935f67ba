/*
 * Tests how OrbixSubformatSelectionActions turns a question callback into the object the child
 * sees. Loaded prepares the actions under a parent object of their own, Calls finds a callback by
 * its readable name, and Shown writes the current object as one line of text, so a case is a pair
 * of strings. The remaining tests read the objects directly: the layout of an equation row, the
 * loading of numbered templates, the timing of the success callback and the obstacle's name. Each
 * test creates the host before calling Loaded, which makes game objects.
 */
using System.Globalization;
using Zorvek.Count.Orbix;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.space;

public sealed class OrbixSubformatSelectionActionsTests
{
    /// <summary>
    /// Builds initialized actions for a phase. Without a loader the actions keep their own; a test
    /// passes one to decide which templates exist.
    /// </summary>
    private static OrbixSubformatSelectionActions Loaded(int phase, Func<string, Transform?, GameObject?>? loader = null)
    {
        LanguageManager.BundleSource = new OrbixPlay.SpaceTexts();
        // The fixed seed makes the choice among template variants the same on every run.
        var actions = new OrbixSubformatSelectionActions { subformatObjectsParent = new GameObject("QuestionObjects").Transform, random = new Random(3) };
        // Has to be set before Initialize, which is where the templates are loaded.
        if (loader is not null) actions.templateLoader = loader;
        actions.Initialize(phase);
        return actions;
    }

    /// <summary>
    /// Writes at most two decimals and no trailing zeros, so 0.75 stays "0.75" and 1 becomes "1".
    /// The invariant culture keeps the point on machines that write a decimal comma.
    /// </summary>
    private static string N(float f) => f.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>What the child sees of the current question object, in one line.</summary>
    private static string Shown(OrbixSubformatSelectionActions actions)
    {
        // Knows two outcomes only: a colour with strong red and hardly any blue is "red", and
        // everything else counts as "blue".
        string Red(Color c) => c.R > 0.5f && c.B < 0.1f ? "red" : "blue";
        // The arms go by runtime type. A sequence and a plain set share one type, so membership in
        // sequenceObjects tells them apart. A "!" marks a number whose inner ring differs in
        // colour from its outer ring, and no expected text has one, so a mismatch fails the case.
        // A lone "?" does the same for a kind that has no arm here.
        return actions.currSubformatObject switch
        {
            OrbixEquationObject e => "equation " + N(e.Transform.LocalScale.X) + ": " + string.Join(" ", e.ShownTexts()),
            OrbixSetOfNumbersObject s => (actions.sequenceObjects.Contains(s) ? "sequence: " : "set: ")
                + string.Join(", ", s.Sets.Where(x => x.IsShown).Select(x => x.Text + "@" + N(x.Scale) + " " + Red(x.outerRing!.Color) + (x.innerRing!.Color == x.outerRing.Color ? "" : "!"))),
            OrbixEquationDigitDescObject b => "board " + N(b.Transform.LocalScale.X) + ": "
                + (b.hundredsTensDigitInfo.IsShown ? "hundreds-tens at " + N(b.hundredsTensDigitInfo.parentTransform!.LocalPosition.X) + " "
                    + b.hundredsTensDigitInfo.hundredsDigitTmp!.Text + " | " + b.hundredsTensDigitInfo.tensDigitTmp!.Text + " | " + b.hundredsTensDigitInfo.unitsTmp!.Text
                    : b.tensDigitInfo.IsShown ? "tens " + b.tensDigitInfo.tensDigitTmp!.Text + " | " + b.tensDigitInfo.unitsTmp!.Text : "none"),
            OrbixSingleNumObject n => "single: " + n.text!.Text,
            OrbixListenToNumberObject l => "listen: " + l.skeletonAnimation!.AnimationName,
            null => "nothing",
            _ => "?",
        };
    }

    /// <summary>
    /// Attributes can carry strings but not delegates, so each case names its callback by a key. A
    /// key must match its InlineData text to the letter, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action<OrbixSubformatSelectionActions>> Calls = new()
    {
        ["OnSelectObjectCount(5)"] = a => a.OnSelectObjectCount(5),
        ["OnSelectAddition2(3, 4, true, true)"] = a => a.OnSelectAddition2(3, 4, true, true),
        ["OnSelectAddition2(3, 4, false, true)"] = a => a.OnSelectAddition2(3, 4, false, true),
        ["OnSelectMissingInSet(1, 2, 3, 5, 1)"] = a => a.OnSelectMissingInSet(1, 2, 3, 5, 1),
        ["OnSelectMaxOfSet(4, 9)"] = a => a.OnSelectMaxOfSet([4, 9]),
        ["OnSelectHiddenDigitNumber(5, 40, 300; 2)"] = a => a.OnSelectHiddenDigitNumber([5, 40, 300], 345, 2),
        ["OnSelectHiddenDigitNumber(5, 40, 300; 0)"] = a => a.OnSelectHiddenDigitNumber([5, 40, 300], 345, 0),
        ["OnSelectSubtractEquationMissing(3, 4, true)"] = a => a.OnSelectSubtractEquationMissing(3, 4, true),
        ["OnSelectSubtractEquationMissing(3, 4, false)"] = a => a.OnSelectSubtractEquationMissing(3, 4, false),
        ["OnSelectEquationType2(2, 3, 4, 5)"] = a => a.OnSelectEquationType2(2, 3, 4, 5),
        ["OnSelectSumOfAllDigit(7, 2)"] = a => a.OnSelectSumOfAllDigit([7, 2]),
        ["OnSelectSumOfAllDigit(7, 2, 1)"] = a => a.OnSelectSumOfAllDigit([7, 2, 1]),
        ["OnSelectValueMultipliedByDigitplace(4, 2)"] = a => a.OnSelectValueMultipliedByDigitplace(4, 2),
        ["OnSelectListenToNumber(seven, 7)"] = a => a.OnSelectListenToNumber("seven", 7),
        ["OnSelectDivideXIntoGroupsOfY(6, 2)"] = a => a.OnSelectDivideXIntoGroupsOfY(6, 2),
        ["OnSelectLargestXDigitNumber(2)"] = a => a.OnSelectLargestXDigitNumber(2),
    };

    /// <summary>
    /// A few cases traced. Addition2's two flags choose the brackets number by number, so (3, 4,
    /// false, true) gives 3 + [4]. In MissingInSet the last argument is a zero-based index: 1 turns
    /// the 2 into a larger red "?". For the hidden digit the last argument counts from one: 2 hides
    /// 40, and 0 hides nothing. SumOfAllDigit takes units first, so [7, 2] reads as 2 tens and 7,
    /// and a third digit switches to the hundreds board.
    /// </summary>
    [Theory]
    [InlineData("OnSelectObjectCount(5)", "equation 1: [5]")]
    [InlineData("OnSelectAddition2(3, 4, true, true)", "equation 0.75: [3] + [4]")]
    [InlineData("OnSelectAddition2(3, 4, false, true)", "equation 1: 3 + [4]")]
    [InlineData("OnSelectMissingInSet(1, 2, 3, 5, 1)", "sequence: 1@0.5 blue, ?@1.5 red, 3@0.75 blue, 5@1 blue")]
    [InlineData("OnSelectMaxOfSet(4, 9)", "set: 4@0.5 blue, 9@1 blue")]
    [InlineData("OnSelectHiddenDigitNumber(5, 40, 300; 2)", "equation 0.85: 300 + ? + 5")]
    [InlineData("OnSelectHiddenDigitNumber(5, 40, 300; 0)", "equation 0.85: 300 + 40 + 5")]
    [InlineData("OnSelectSubtractEquationMissing(3, 4, true)", "equation 1: ? - 3 = 4")]
    [InlineData("OnSelectSubtractEquationMissing(3, 4, false)", "equation 1: 3 - ? = 4")]
    [InlineData("OnSelectEquationType2(2, 3, 4, 5)", "equation 0.65: (2 X 3) + (4 X 5)")]
    [InlineData("OnSelectSumOfAllDigit(7, 2)", "board 1: tens 2<size=70%> tens | 7")]
    [InlineData("OnSelectSumOfAllDigit(7, 2, 1)", "board 0.95: hundreds-tens at -1.5 1<size=70%> hundreds | 2<size=70%> tens | 7")]
    [InlineData("OnSelectValueMultipliedByDigitplace(4, 2)", "single: 4 tens")]
    [InlineData("OnSelectListenToNumber(seven, 7)", "listen: idle")]
    [InlineData("OnSelectDivideXIntoGroupsOfY(6, 2)", "nothing")]
    [InlineData("OnSelectLargestXDigitNumber(2)", "nothing")]
    public void EachCallbackShowsOneObjectOfItsKindFilledWithTheQuestion(string call, string shown)
    {
        using var host = HeadlessHost.Create();
        OrbixSubformatSelectionActions actions = Loaded(1);
        actions.OnSelectObjectCount(9); // an earlier question, hidden by the next
        Calls[call](actions);
        host.Step();

        Assert.Equal(shown, Shown(actions));
        var all = actions.subformatObjectsParent!.GetComponentsInChildren<OrbixSubformatObject>();
        // The object shown for the earlier 9 must no longer be found, so the count is one, or zero
        // for a callback that shows nothing.
        Assert.Equal(actions.currSubformatObject is null ? 0 : 1, all.Length);
        if (actions.currSubformatObject is { } current) Assert.Equal(OrbixSubformatSelectionActions.Phase1StartPosition, current.Transform.Position);
    }

    [Fact]
    public void AnEquationRowGrowsLeftwardFromTheObjectAndAGroupThatIsNoNumberShowsNoFigures()
    {
        using var host = HeadlessHost.Create();
        OrbixSubformatSelectionActions actions = Loaded(2);
        actions.OnSelectAddition3(1, 2, 3);
        var row = (OrbixEquationObject)actions.currSubformatObject!;
        Assert.Equal(OrbixSubformatSelectionActions.Phase2StartPosition, row.Transform.Position);
        // Numbers and operators are kept in two lists; sorting them together by centre puts each
        // block next to its neighbour on screen, with the rightmost one last.
        List<BoxCollider2D> shown = row.numberBlocks.Concat(row.operatorBlocks).Where(b => b.IsShown).Select(b => b.collider!).OrderBy(c => c.Bounds.Center.X).ToList();
        Assert.Equal(row.Transform.Position.X, shown[^1].Bounds.Max.X, 3);
        // Each block's right edge must meet the left edge of the next one, so the row has neither
        // gaps nor overlaps.
        for (int i = 1; i < shown.Count; i++) Assert.Equal(shown[i - 1].Bounds.Max.X, shown[i].Bounds.Min.X, 3);

        // "three" cannot be read as a number, so the bracketed group comes out with a count of 0.
        row.Generate([new("three", true)], null, 1f);
        Assert.Equal(["[0]"], row.ShownTexts());
        // Counts that do not fit the operators show nothing new.
        row.Generate([new("1"), new("2")], null, 1f);
        Assert.Equal(["[0]"], row.ShownTexts());
    }

    [Fact]
    public void ARootLoadsItsNumberedVariantsUpToTheFirstMissingOne()
    {
        using var host = HeadlessHost.Create();
        string[] bundle = ["OrbixEquationQuesType0", "OrbixEquationQuesType1", "OrbixEquationQuesType3"];
        // Variant 3 would load if it were asked for, as a copy of template 0. A count of 2
        // therefore shows that loading stopped at the missing variant 2, not that variant 3 failed
        // to load.
        OrbixSubformatSelectionActions actions = Loaded(1, (name, parent) =>
            bundle.Contains(name) ? OrbixQuestionTemplates.Load(name.Replace("3", "0"), parent) : null);

        Assert.Equal(2, actions.equationObjects.Count);
        Assert.Empty(actions.singleObjects);
        // Collects distinct objects over forty draws. Exactly two means that both variants get
        // chosen and that the loaded objects are reused; a new object for each question would give
        // forty.
        var used = new HashSet<OrbixSubformatObject>();
        for (int i = 0; i < 40; i++)
        {
            actions.OnSelectObjectCount(3);
            used.Add(actions.currSubformatObject!);
        }
        Assert.Equal(2, used.Count);
        // A kind without templates shows nothing, so the loop draws again.
        actions.OnSelectDigitInNumber(42, 1);
        Assert.Null(actions.currSubformatObject);
    }

    [Fact]
    public void TheSuccessCallsBackAfterItsAnimationTimeAndNeverWithoutAnObject()
    {
        using var host = HeadlessHost.Create();
        // Short frames are needed to tell 1.9 seconds from 2.1 in the timing below.
        host.FrameTime = 0.05f;
        OrbixSubformatSelectionActions actions = Loaded(1);
        int calls = 0;
        actions.OnSelectObjectCount(3);
        // Leaves no current object, so the success call that follows has nothing to animate; five
        // seconds is well beyond the time a real success takes.
        actions.DisableAllSubformats();
        actions.OnSelectCorrectAnswer(() => calls++);
        host.RunFor(5f);
        Assert.Equal(0, calls);

        actions.OnSelectObjectCount(3);
        actions.OnSelectCorrectAnswer(() => calls++);
        host.RunFor(1.9f);
        Assert.Equal(0, calls);
        // Brings the total to 2.1 seconds, so the callback has to come between 1.9 and 2.1, and
        // only once.
        host.RunFor(0.2f);
        Assert.Equal(1, calls);
        Assert.Equal(OrbixSubformatObject.SUCCESS_ANIMATION,
            ((OrbixEquationObject)actions.currSubformatObject!).countalbeBlocks[0].countableAnimations[0].GetComponent<SkeletonAnimation>()!.AnimationName);
    }

    [Fact]
    public void TheObstacleIsNamedInThePluralWhateverIsAsked()
    {
        using var host = HeadlessHost.Create();
        OrbixSubformatSelectionActions actions = Loaded(1);
        actions.OnSelectSubtractWithZero(4);
        OrbixSubformatObject obstacle = actions.currSubformatObject!;
        Assert.Equal(obstacle.ObstacleName(true), obstacle.ObstacleName(false));
        // A final "s" is how the plural is recognized, so the check suits only names that form
        // their plural that way.
        Assert.EndsWith("s", obstacle.ObstacleName(false));
    }
}
