/*
 * Checks how number blocks choose, play and finish their animations, and which of their children
 * they show for a number. Single blocks are built on placeholder skeletons that carry only the
 * listed names, so a missing name is part of the case. Groups of countables combine six such items
 * with a numeral and report one completion for all. The attempt count is a field that blocks read
 * through a callback, and the host's fixed frame time makes it predictable when an animation has
 * ended.
 */
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.tallix.obstacles;

/// <summary>The blocks' animation names and what they play, on stand-in skeletons carrying just the names a case needs.</summary>
public sealed class TallixBlockTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    /// <summary>
    /// Blocks made by Block read this through a closure, so changing it affects a block that
    /// already exists.
    /// </summary>
    private int attempts;

    /// <summary>
    /// With frames of 0.1 seconds, a 0.5 second animation is over after RunFor(0.6f), with one
    /// frame to spare.
    /// </summary>
    public TallixBlockTests() => host.FrameTime = 0.1f;

    public void Dispose() => host.Dispose();

    private static SkeletonAnimation Skeleton(GameObject go, IEnumerable<string> animations, float seconds = 0.5f)
    {
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create(go.Name, go.Name, animations.Select(a => (a, seconds)));
        return skeleton;
    }

    /// <summary>A block "loc_00" whose skeleton sits on a child, as the templates build them.</summary>
    private TallixQuestionNumberBlock Block(string? suffix, params string[] animations)
    {
        var block = new GameObject("loc_00");
        Skeleton(new GameObject("body", block.Transform), animations);
        return new TallixQuestionNumberBlock(block, false, true, suffix, () => attempts);
    }

    private static string Playing(TallixQuestionNumberBlock block) =>
        block.GameObject.GetComponentInChildren<SkeletonAnimation>()!.AnimationName ?? "";

    /// <summary>
    /// A name is built as missing form, asked name, suffix and attempt number. The number is a 0
    /// followed by attempts + 1, so 2 attempts give "red03" and 9 give "010", and it appears only
    /// where the skeleton has numbered names. The missing form is used only if the skeleton has it:
    /// a missing block without "missing success01" gets "success01". A blank suffix counts as none.
    /// </summary>
    public static TheoryData<string?, string, int, bool, string, string> NameCases => new()
    {
        // suffix, the block's animations ("|" between names), attempts, missing, asked, expected
        { "red", "idle red", 0, false, "idle", "idle red" },
        { "red", "idle red01|idle red02|idle red03", 0, false, "idle", "idle red01" },
        { "red", "idle red01|idle red02|idle red03", 2, false, "idle", "idle red03" },
        { null, "idle01|missing idle01", 0, true, "idle", "missing idle01" },
        { null, "idle01|missing idle01", 0, true, "success", "success01" },
        { null, "idle01", 9, false, "failure", "failure010" },
        { "  ", "idle", 0, false, "reveal", "reveal" },
        { null, "idle|missing idle", 0, false, "idle", "idle" },
        { null, "idle", 0, true, "idle", "idle" },
    };

    [Theory]
    [MemberData(nameof(NameCases))]
    public void NamesCarryTheSuffixTheMissingFormAndTheAttemptNumber(string? suffix, string animations, int count, bool missing, string asked, string expected)
    {
        TallixQuestionNumberBlock block = Block(suffix, animations.Split('|'));
        block.Reset(missing);
        // Set after Reset, so the case passes only if the count is read when the name is asked
        // for.
        attempts = count;
        Assert.Equal(expected, block.GetCustomizedAnimationName(asked));
    }

    [Fact]
    public void AttemptSpecificFailureReturnsToTheNextAttemptsIdle()
    {
        TallixQuestionNumberBlock block = Block(null, "idle01", "idle02", "failure01", "failure to idle02");
        block.Reset(false);
        Assert.True(block.hasAttemptSpecificAnimations);
        bool failed = false;
        block.PlayFailureAnimation(false, () => failed = true);
        host.Step();
        Assert.Equal("failure01", Playing(block));

        // The obstacle counts the answer; the block's names move on to the next attempt at once.
        attempts = 1;
        // With the count at 1 the next idle is "idle02", so the block passes through "failure to
        // idle02" before settling there.
        block.ResetToIdle();
        host.Step();
        Assert.Equal("failure to idle02", Playing(block));
        host.RunFor(0.6f);
        Assert.Equal("idle02", Playing(block));
        Assert.False(failed); // replaced before it finished
    }

    [Fact]
    public void AMissingBlockIdlesOnItsMissingFormUntilItsSuccess()
    {
        TallixQuestionNumberBlock block = Block(null, "idle", "missing idle", "success");
        block.Reset(true);
        host.Step();
        Assert.Equal("missing idle", Playing(block));
        bool done = false;
        // Success also ends the missing state, which is why the block comes to rest on "idle" and
        // not on "missing idle".
        block.PlaySuccessAnimation(true, () => done = true);
        host.Step();
        Assert.Equal("success", Playing(block));
        host.RunFor(0.6f);
        Assert.True(done);
        Assert.Equal("idle", Playing(block));
        Assert.False(block.IsMissing);
    }

    [Fact]
    public void WithoutTheSuccessSetSuccessPlaysAloneAndEndingItDoesNothing()
    {
        TallixQuestionNumberBlock block = Block(null, "idle", "success");
        block.Reset(false);
        Assert.False(block.hasMultipleSuccessAnimations);
        block.PlaySuccessAnimation(true, null);
        host.Step();
        Assert.Equal("success", Playing(block));
        // The skeleton has no separate start, loop and end of success, so there is nothing to end:
        // "success" plays on and returns to idle by itself.
        block.EndSuccessAnimation(true);
        host.Step();
        Assert.Equal("success", Playing(block));
        host.RunFor(0.6f);
        Assert.Equal("idle", Playing(block));
    }

    [Fact]
    public void AnAnimationTheSkeletonLacksOrAHiddenSkeletonCompletesAtOnce()
    {
        TallixQuestionNumberBlock block = Block(null, "idle");
        int done = 0;
        block.PlaySuccessAnimation(false, () => done++);
        // Checked without stepping the host: the callback runs inside the call, so a flow waiting
        // for it can't hang on an animation that won't play.
        Assert.Equal(1, done);

        TallixQuestionNumberBlock hidden = Block(null, "idle", "failure");
        hidden.DisableBlock();
        hidden.PlayFailureAnimation(true, () => done++);
        Assert.Equal(2, done);
    }

    /// <summary>
    /// The layers switch on at 1, 10 and 100, so the cases take the numbers on both sides of each
    /// limit; 0 shows no digit at all.
    /// </summary>
    public static TheoryData<int, bool, bool, bool> LayerCases => new()
    {
        { 0, false, false, false },
        { 1, true, false, false },
        { 9, true, false, false },
        { 10, true, true, false },
        { 99, true, true, false },
        { 100, true, true, true },
    };

    [Theory]
    [MemberData(nameof(LayerCases))]
    public void DigitLayersShowFromOneTenAndAHundred(int number, bool ones, bool tens, bool hundreds)
    {
        var root = new GameObject("loc_00");
        var layers = Enumerable.Range(1, 3).Select(i => Skeleton(new GameObject("Digits" + i, root.Transform), ["idle"])).ToList();
        var block = new TallixQuestionNumberBlock(root, false, true, null, () => 0);
        // The fourth argument is true here and false in the test of unit children, where the
        // Digits children stand for single units instead of decimal places.
        block.UpdateBlockState(number, false, false, true, _ => 1f);
        Assert.Equal([ones, tens, hundreds], layers.Select(l => l.GameObject.ActiveSelf));
    }

    [Fact]
    public void UnitChildrenShowOnePerUnitOfTheNumber()
    {
        var root = new GameObject("loc_00");
        var units = Enumerable.Range(0, 5).Select(i => Skeleton(new GameObject("Digits" + i, root.Transform), ["idle"]).GameObject).ToList();
        var block = new TallixQuestionNumberBlock(root, false, true, null, () => 0);
        block.UpdateBlockState(3, false, false, false, _ => 1f);
        Assert.Equal([true, true, true, false, false], units.Select(u => u.ActiveSelf));
    }

    /// <summary>A group of six items "loc_00".."loc_05" whose successes last a second, and a numeral.</summary>
    private static TallixCountablesNumberBlock Group()
    {
        var group = new GameObject("countables_left");
        for (int i = 0; i < 6; i++) Skeleton(new GameObject("body", new GameObject("loc_0" + i, group.Transform).Transform), ["idle", "success", "failure"], 1f);
        Skeleton(new GameObject("body", new GameObject("num_block", group.Transform).Transform), ["idle", "success"], 1f);
        return new TallixCountablesNumberBlock(group, false, true, null, () => 0);
    }

    [Fact]
    public void ACountableGroupShowsItsNumberAndCompletesWithTheLastItemShown()
    {
        TallixCountablesNumberBlock group = Group();
        // Four of the six items are shown, filled from the first. Each success lasts 1 second, so
        // the group is still busy at 0.8 and finished by 1.2.
        group.UpdateBlockState(4, false, true, false, false, _ => 1f);
        Assert.Equal([true, true, true, true, false, false], group.Items.Select(i => i.IsShown));
        Assert.False(group.Numeral!.IsShown);

        bool done = false;
        group.PlaySuccessAnimation(false, () => done = true);
        host.RunFor(0.8f);
        Assert.False(done);
        host.RunFor(0.4f);
        Assert.True(done);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void WithNothingCountedTheSuccessCompletesAtOnce(int number, bool countable)
    {
        // Zero countables leave no item to wait for, and a group that isn't countable shows its
        // numeral instead of items. In both cases the callback runs inside the call, although the
        // numeral has a success of its own.
        TallixCountablesNumberBlock group = Group();
        group.UpdateBlockState(number, false, countable, false, false, _ => 1f);
        Assert.Equal(!countable, group.Numeral!.IsShown);
        int done = 0;
        group.PlaySuccessAnimation(false, () => done++);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AFailureWithHiddenItemsCompletesAtOnceAndOnlyOnce()
    {
        TallixCountablesNumberBlock group = Group();
        group.UpdateBlockState(2, false, true, false, false, _ => 1f);
        int done = 0;
        // The four hidden items finish at once, and the first of them completes the group. The two
        // shown items end after 1 second, so the run of 1.5 seconds proves that they don't report
        // a second time.
        group.PlayFailure(true, () => done++);
        Assert.Equal(1, done);
        host.RunFor(1.5f);
        Assert.Equal(1, done);
    }
}
