/*
 * Covers the parts that move things on the monster screen: MonstersScreenAnimHelper, which poses a
 * monster's skeleton and fills the sequence rows, and TransformAction, which slides objects. Stage
 * sets up a helper with its randomizer and a spawned monster, and Run drives a helper coroutine to
 * its end and measures it on the engine's clock. Results are read from bone scales, drawn slots,
 * child counts and positions after the fixture's host has advanced the frames. Expected times
 * allow for frames of a tenth of a second.
 */
using Zorvek.Common;
using Zorvek.Count.Fizzlemob;

namespace Zorvek.Tests.kits.count.monsters;

public sealed class MonstersScreenAnimHelperTests
{
    private static (MonstersScreenAnimHelper Helper, GameObject Monster, SkeletonAnimation Skeleton) Stage(MonsterQuestionFixture scene)
    {
        var helper = scene.Root.AddComponent<MonstersScreenAnimHelper>();
        // The helper looks up animation names and objects to hide through this randomizer, so it
        // has to be set before the helper is used.
        helper.randomizer = scene.Randomizer;
        var monster = MonsterAssets.SpawnMonster(1, scene.Root.Transform);
        return (helper, monster, monster.GetComponent<SkeletonAnimation>()!);
    }

    /// <summary>
    /// Reads only the X scale, which is enough to tell shown (1) from hidden (0). The bone must
    /// exist, since a missing one gives null and the read throws.
    /// </summary>
    private static float ScaleOf(SkeletonAnimation s, string bone) => s.GetBoneScale(bone)!.Value.X;

    /// <summary>Runs the routine to its end and gives how long it took.</summary>
    private static float Run(MonsterQuestionFixture scene, MonstersScreenAnimHelper helper, System.Collections.IEnumerator routine)
    {
        float start = Time.Now;
        var co = helper.StartCoroutine(routine);
        // The end is noticed on a frame boundary, so the time returned can run up to one frame
        // over the routine's own length.
        Assert.True(scene.Host.RunUntil(() => co.IsDone, 60f));
        return Time.Now - start;
    }

    /// <summary>
    /// The share is the part of the success animation that is played before the routine ends.
    /// Balloon with 4 gives 5/10 and hoops with 0 gives 1/10, both fitting (ans + 1) / 10, whereas
    /// donut with 4 gives 4/9, or ans / 9.
    /// </summary>
    [Theory]
    [InlineData("balloon", 4, 5f / 10f)]
    [InlineData("donut", 4, 4f / 9f)]
    [InlineData("hoops", 0, 1f / 10f)]
    public void ACountingSuccessShowsTheAnswersObjectsAndLastsAsLongAsCountingThem(string obj, int ans, float share)
    {
        using var scene = new MonsterQuestionFixture();
        var (helper, monster, skeleton) = Stage(scene);
        string anim = scene.Randomizer.GetCommonAnimName(obj) + "_success_counting";
        float d = skeleton.Data!.FindAnimation(anim)!.Duration;

        float took = Run(scene, helper, helper.PlayActualSuccessAnimation(monster, ans, obj, 0));

        Assert.Equal(anim, skeleton.AnimationName);
        // Bones 0 to 8 hold the countable objects and the first ans of them are shown: for 4,
        // bones 0 to 3 have scale 1 and 4 to 8 have scale 0. An answer of 0 hides all nine.
        for (int i = 0; i < 9; i++) Assert.Equal(i < ans ? 1f : 0f, ScaleOf(skeleton, MonsterSkeletonLayout.ObjectBone(obj, i)));
        // Frames are a tenth of a second: the wait ends on the first frame past its length.
        Assert.InRange(took, d * share, d * share + 0.25f);
    }

    [Fact]
    public void TheIdleHidesTheActivitysOtherObjectsAndAComparisonShowsBothGroups()
    {
        using var scene = new MonsterQuestionFixture();
        var (helper, monster, skeleton) = Stage(scene);
        var manager = monster.GetComponent<AnimationManager>();
        var (anim, hide) = helper.AnimFor("pizza");
        Assert.Equal(["donut", "sandwich"], hide);

        // The pair [2, 5] asks for two groups of the same object: five are drawn in the plain
        // pizza slots and two in the slots ending in "_wrong".
        helper.playControlledMinMaxAnimation(manager, anim + "_idle_minmax", "pizza", [2, 5], hide, true);
        scene.Host.Step();
        int Drawn(string prefix) => skeleton.DrawItems.Count(d => d.Slot.StartsWith(prefix, StringComparison.Ordinal));
        // The prefix "pizza_" matches both groups, so the "_wrong" slots are taken off the total:
        // 7 - 2 = 5.
        Assert.Equal(5, Drawn("pizza_") - skeleton.DrawItems.Count(d => d.Slot.StartsWith("pizza_", StringComparison.Ordinal) && d.Slot.EndsWith("_wrong", StringComparison.Ordinal)));
        Assert.Equal(2, skeleton.DrawItems.Count(d => d.Slot.StartsWith("pizza_", StringComparison.Ordinal) && d.Slot.EndsWith("_wrong", StringComparison.Ordinal)));
        Assert.Equal(0, Drawn("donut_") + Drawn("sandwich_"));

        // A bone the skeleton lacks is skipped: a stand-in with none of the object's bones still plays.
        var bare = new GameObject("bare").AddComponent<SkeletonAnimation>();
        // This skeleton has one animation lasting one second and no kite bones, so both showing
        // the objects and hiding "string" meet names it lacks. The call must still return the
        // animation's length of 1.
        bare.Data = SkeletonPlaceholder.Create("bare", "x", [("kite_idle_counting", 1f)]);
        var bareManager = bare.GameObject.AddComponent<AnimationManager>();
        bareManager.SetAnimationType(AnimationManager.AnimationType.SkeletonAnimation);
        Assert.Equal(1f, helper.playControlledAnimation(bareManager, "kite_idle_counting", "kite", 2, ["string"], true), 3);
    }

    /// <summary>
    /// The start slot depends on the longest row and is shared by all four. A longest row of 4
    /// starts at slot 1; longest rows of 6, 8 and 9 start at slot 0, the last filling the whole
    /// row.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, 1)]
    [InlineData(new[] { 5, 6, 7, 8 }, 0)]
    [InlineData(new[] { 3, 4, 5, 6 }, 0)]
    [InlineData(new[] { 6, 7, 8, 9 }, 0)]
    public void SequenceRowsStartWhereTheLongestRowCentres(int[] nums, int first)
    {
        using var scene = new MonsterQuestionFixture();
        var (helper, _, _) = Stage(scene);
        var grid = new GameObject("Grid", scene.Root.Transform);
        for (int r = 0; r < 4; r++)
        {
            var row = new GameObject("Row" + r, grid.Transform);
            // The helper fills places that already exist, so the grid needs its four rows of nine
            // slots before populateSequenceContainer is called.
            for (int s = 0; s < 9; s++) new GameObject("Slot" + s, row.Transform);
        }
        helper.sequenceContainer = grid.Transform;

        helper.populateSequenceContainer(nums, nums[2], "frogs");

        for (int r = 0; r < 4; r++)
        {
            var row = grid.Transform.GetChild(r);
            // A slot counts as filled when something has been put under it. Comparing the indexes,
            // not just their number, also catches gaps and a wrong start.
            int[] filled = Enumerable.Range(0, 9).Where(s => row.GetChild(s).ChildCount > 0).ToArray();
            Assert.Equal(Enumerable.Range(first, nums[r]).ToArray(), filled);
        }
        // The grid grows as the second number gets smaller: for 1, 2, 3, 4 the scale is (7 - 2) *
        // 0.4 / 5 + 1 = 1.4, and for 6, 7, 8, 9 it is exactly 1.
        Assert.Equal((7 - nums[1]) * 0.4f / 5f + 1f, grid.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AUiSlideOfNoDurationLandsInItsFirstFrameAndAWorldSlideMovesLinearly()
    {
        using var scene = new MonsterQuestionFixture();
        var actions = scene.Root.AddComponent<TransformAction>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var rect = RectTransform.Create("QuestionText", canvas.Transform);
        var text = rect.GameObject;

        actions.NewRectTransformAction(text, "Text", new TAData(new Vector3(0, 250, 0), new Vector3(0, -62, 0), Vector3.One, Vector3.One), 0f);
        // No frame is run between the call and this check, so a slide of zero length has to reach
        // its end within the call itself.
        Assert.Equal(new Vector2(0, -62), rect.AnchoredPosition);

        var spike = new GameObject("Spike");
        actions.NewTransformAction(spike, "Spike", new TAData(new Vector3(0, -7.8f, 0), new Vector3(0, -4.8f, 0), Vector3.One, Vector3.One), 1f);
        // Five frames are half of the one-second slide, so linear movement from -7.8 to -4.8 is at
        // the midpoint, -6.3.
        scene.Host.RunFrames(5);
        Assert.Equal(-6.3f, spike.Transform.Position.Y, 2);
        // Thirteen frames in all go well past the slide's ten. It covers 3 units, or 0.3 a frame,
        // which is why the lower bound below lies about 0.3 under the target.
        scene.Host.RunFrames(8);
        // The world form stops at its last interpolated frame, within one frame's step of the end.
        Assert.InRange(spike.Transform.Position.Y, -5.11f, -4.79f);
        Assert.All(actions.Tracker, done => Assert.True(done));
    }
}
