/*
 * Plays the monster's entrance and the title animation in a headless scene and compares the order
 * of animations with what is expected. The intro test runs the same coroutine three times on one
 * helper, and the runs share stored preferences: the first run marks the instruction as played,
 * which changes the voice-over length of the second. The title test steps game time to just before
 * and just after the end of the appear animation.
 */
using Zorvek.Common;
using Zorvek.Count.Fizzlemob;

namespace Zorvek.Tests.kits.count.monsters;

public sealed class MonsterIntroAndTitleTests
{
    [Fact]
    public void TheFirstQuestionPlaysTheEntranceAndTheInstructionOnceThenLaterQuestionsGoStraightToTheIdle()
    {
        using var scene = new MonsterQuestionFixture();
        AudioClip question = AudioClip.Create("fzm_subformat1", new float[100], 1, 100), instruction = AudioClip.Create("fzm_instruction", new float[300], 1, 100);
        // Set after the fixture is built, because its constructor installs a loader that returns
        // null for each name. Here just the instruction resolves.
        MonsterAssets.LoadClip = (name, _) => name == "fzm_instruction" ? instruction : null;
        var helper = scene.Root.AddComponent<MonstersScreenAnimHelper>();
        helper.randomizer = scene.Randomizer;
        var background = new GameObject("Background");
        helper.background = background;
        var monster = MonsterAssets.SpawnMonster(1, scene.Root.Transform);
        var skeleton = monster.GetComponent<SkeletonAnimation>()!;
        var played = new List<string>();
        skeleton.AnimationStarted += e => played.Add(e.AnimationName);

        // The last argument asks for the entrance; the third run passes false and starts at the
        // idle instead.
        var co = helper.StartCoroutine(helper.DoIntroSequence(monster, [question], "subformat_2", "pizza", [3, 5], 5, true));
        Assert.True(scene.Host.RunUntil(() => co.IsDone, 60f));
        Assert.Equal(["monster_intro", "center_idle_big", "zoomout_center", "eating_idle_minmax"], played);
        // The instruction goes in front of the question: 3 s and 1 s.
        Assert.Equal(4f, helper.introVOClipLength, 2);
        // This stored mark is what keeps the instruction out of the next run.
        Assert.Equal(1, PrefManager.GetInt(MonstersScreenAnimHelper.InstructionPlayedKey, 0, true));
        Assert.Equal(1.579f, background.Transform.LocalScale.X, 3);

        played.Clear();
        co = helper.StartCoroutine(helper.DoIntroSequence(monster, [question], "subformat_0", "balloon", [3], 3, true));
        Assert.True(scene.Host.RunUntil(() => co.IsDone, 60f));
        Assert.Equal(["monster_intro", "center_idle_big", "zoomout_left", "balloon_idle_counting"], played);
        // The entrance plays again but the instruction does not, so the length is the question's 1
        // s alone.
        Assert.Equal(1f, helper.introVOClipLength, 2);

        played.Clear();
        co = helper.StartCoroutine(helper.DoIntroSequence(monster, [question], "subformat_0", "balloon", [3], 3, false));
        Assert.True(scene.Host.RunUntil(() => co.IsDone, 60f));
        Assert.Equal("center_idle_big", played[0]);
        // Shown objects are bones with an X scale above zero: with a count of 3, three of the nine
        // balloon bones are open and six are scaled to nothing.
        Assert.Equal(3, Enumerable.Range(0, 9).Count(i => skeleton.GetBoneScale(MonsterSkeletonLayout.ObjectBone("balloon", i))!.Value.X > 0f));
    }

    [Fact]
    public void TheTitleAppearsThenIdles()
    {
        using var scene = new MonsterQuestionFixture();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var title = MonsterTitleHelper.Create(RectTransform.Create("Title", canvas.Transform));
        var skeleton = title.GetComponent<SkeletonAnimation>()!;
        scene.Host.Step();
        Assert.Equal("appear", skeleton.AnimationName);
        // Stops 0.3 s short of the end; the further 0.5 s below then passes it by about 0.2 s,
        // where the looping idle must have taken over.
        scene.Host.RunFor(MonsterTitleHelper.AppearSeconds - 0.3f);
        Assert.Equal("appear", skeleton.AnimationName);
        scene.Host.RunFor(0.5f);
        Assert.Equal("idle", skeleton.AnimationName);
        Assert.True(skeleton.GetCurrent(0)!.Loop);
    }
}
