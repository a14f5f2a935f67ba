/*
 * Covers a panel whose button handlers send a GameLoader to a level sequence, and the component
 * that plays one creature attack. The panel test listens on the shared EventManager, presses each
 * handler in turn and reads the loader and the stored progress afterwards. The attack tests build
 * their scene through Attack, then let the headless host run frames and judge the creature by its
 * position and animation over time. Nothing moves until the host is run, so the assertions depend
 * on how much time each test has let pass.
 */
using Zorvek.Common;
using Zorvek.Count.Melka;
using Zorvek.Count.Melka.SequenceTwo;
using Zorvek.Count.Melka.Test;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The tester's panel that jumps into level sequences, and the creature attack played on its own.</summary>
public sealed class MelkaTestToolsTests
{
    /// <summary>Draws the lowest and then the highest value it is allowed, in turn.</summary>
    private sealed class EdgeRandom : Random
    {
        /// <summary>
        /// Starts false and is flipped before it is read, so the first draw gives the minimum. With
        /// the bounds 1 and 100 the draws are 1, 99, 1 and so on.
        /// </summary>
        private bool high;

        public override int Next(int minValue, int maxValue) => (high = !high) ? minValue : maxValue - 1;
    }

    [Fact]
    public void EachButtonLoadsItsSequenceAtItsFirstSubLevelAndTheCountingOneAFreshRandomProgress()
    {
        using var host = HeadlessHost.Create();
        var holder = new GameObject("Loader");
        // Asleep, so that the jump is only recorded and no question drawn.
        holder.SetActive(false);
        GameLoader loader = holder.AddComponent<GameLoader>();
        loader.subLevelId = 3;
        TestPanel panel = new GameObject("TestPanel").AddComponent<TestPanel>();
        panel.progressionSettings = ProgressionSettings.Load();
        panel.gameLoader = loader;
        panel.random = new EdgeRandom();
        var asked = new List<GenerateQuestionEvent>();
        Action<GenerateQuestionEvent> listen = asked.Add;
        EventManager.Instance.AddListener(listen);
        try
        {
            (Action Press, string Key)[] buttons =
            [
                (panel.OnSequence_2, "sequence_2"), (panel.OnMinMax_1, "minmax_1"), (panel.OnMinMax_2, "minmax_2"),
                (panel.OnAddition_1, "addition_1"), (panel.OnCount_1, "count_1"),
            ];
            foreach (var (press, key) in buttons)
            {
                // Put back to 3 before each press, so that the 0 asserted below must come from
                // this press and not from the one before.
                loader.subLevelId = 3;
                press();
                Assert.Equal((key, 0), (loader.levelSequence?.key, loader.subLevelId));
                Assert.Equal((true, true), (asked[^1].canInitializeLevel, asked[^1].generateNew));
            }
            Assert.Equal(1f, PrefManager.GetFloat(GameLoader.ProgressKey, 0f, true));
            // A second press takes the second draw, so the stored progress goes from the lowest
            // value, 1, to the highest, 99.
            panel.OnCount_1();
            Assert.Equal(99f, PrefManager.GetFloat(GameLoader.ProgressKey, 0f, true));
            Assert.Equal(buttons.Length + 1, asked.Count);

            // A sequence the progression does not hold loads nothing: the loader stays where it was.
            panel.progressionSettings = new ProgressionSettings();
            panel.OnSequence_1();
            Assert.Equal("count_1", loader.levelSequence?.key);
            Assert.Equal(buttons.Length + 1, asked.Count);
        }
        finally
        {
            // The EventManager instance outlives this test, so the listener is removed even when
            // an assertion fails.
            EventManager.Instance.RemoveListener(listen);
        }
    }

    /// <summary>
    /// Builds a creature at one point, a target at another and the component that joins them. The
    /// three flags decide the kind of attack, which begins once the host runs frames.
    /// </summary>
    private static (MelkaTest Test, SkeletonAnimation Figure) Attack(HeadlessHost host, Vector2 from, Vector2 to, bool hop, bool vertical, bool horizontal)
    {
        var figure = new GameObject("Creature");
        figure.Transform.Position = new Vector3(from, 0f);
        SkeletonAnimation skeleton = MelkaArt.Skeleton(figure, MelkaSkeletons.LakeMonster, 3);
        SubMonster flags = figure.AddComponent<SubMonster>();
        (flags.shouldHop, flags.moveVertical, flags.moveHorizontal) = (hop, vertical, horizontal);
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(to, 0f);
        MelkaTest test = new GameObject("Test").AddComponent<MelkaTest>();
        test.skeletonAnimation = skeleton;
        test.targetLocation = target.Transform;
        return (test, skeleton);
    }

    [Fact]
    public void AHoppingCreatureHopsInHalfSecondBurstsWithRestsBetweenUntilItReachesTheTarget()
    {
        using var host = HeadlessHost.Create();
        var (_, figure) = Attack(host, new Vector2(6f, 1f), new Vector2(-6f, 3f), true, false, true);
        var bursts = new List<(float Start, float End)>();
        var animations = new HashSet<string>();
        float lastX = 6f;
        // Null while the creature rests, otherwise the time at which the current burst was first
        // seen moving.
        float? movingSince = null;
        host.RunUntil(() =>
        {
            float x = figure.Transform.Position.X;
            bool moving = MathF.Abs(x - lastX) > 1e-4f;
            if (moving && movingSince is null) movingSince = Time.Now;
            if (!moving && movingSince is { } since)
            {
                bursts.Add((since, Time.Now));
                movingSince = null;
                animations.Add(figure.AnimationName ?? "");
            }
            lastX = x;
            // Waits 1.5 s past the fourth burst, longer than the pause between two bursts, so that
            // a short fifth one is still recorded.
            return bursts.Count >= 4 && Time.Now > bursts[^1].End + 1.5f;
        }, 10f);
        // The attack at the first frame takes 2 s of hopping: four bursts of 0.5 s, each after a 0.3 s lead-in, with 0.3 s rests.
        // A last short burst may close the step the frames left over.
        Assert.InRange(bursts.Count, 4, 5);
        Assert.All(bursts.Take(4), b => Assert.InRange(b.End - b.Start, 0.45f, 0.56f));
        // The pause seen from outside is a rest plus the next lead-in, 0.3 + 0.3 = 0.6 s.
        for (int i = 1; i < bursts.Count; i++) Assert.InRange(bursts[i].Start - bursts[i - 1].End, 0.55f, 0.68f);
        // The height stays at 1 although the target is at 3, because vertical movement is off.
        Assert.Equal((-6f, 1f), (figure.Transform.Position.X, figure.Transform.Position.Y));
        Assert.Equal("idle", figure.AnimationName);
    }

    [Fact]
    public void ACreatureThatOnlyMovesVerticallyRisesStraightToTheTargetsHeightInTwoSeconds()
    {
        using var host = HeadlessHost.Create();
        var (_, figure) = Attack(host, new Vector2(2f, -3f), new Vector2(-5f, 1f), false, true, false);
        host.RunFor(1f);
        Assert.Equal(2f, figure.Transform.Position.X, 3);
        // Rising from -3 to 1 in 2 s passes -1 after one second; the range leaves 0.3 on either
        // side.
        Assert.InRange(figure.Transform.Position.Y, -1.3f, -0.7f);
        Assert.Equal("run", figure.AnimationName);
        host.RunFor(1.1f);
        Assert.Equal((2f, 1f), (figure.Transform.Position.X, figure.Transform.Position.Y));
        Assert.Equal("idle", figure.AnimationName);
    }
}
