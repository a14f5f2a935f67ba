/*
 * Tests character records, the states and animations a character plays from them, and the
 * animation manager placed on the same figure. Figures come from the character fixture, so
 * expected lengths such as 0.8 for walk and 1.5 for think are durations set there. Tests that play
 * animations create a headless host before the figure and, where one animation must follow
 * another, run simulated time past the end of the first.
 */
using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class CharacterTests
{
    [Fact]
    public void RecordsLoadFromJsonWithStatesByNameOrNumber()
    {
        // States may be written by name or by number: 5 reads as Think and 2 as Talk. The fox
        // therefore has two entries for Talk, and the lookup must return the first, fox_talk. Idle
        // has no entry and gives null.
        const string json = """
            { "characterDatas": [
              { "name": "fox", "dialogueOffset": { "x": 1, "y": 2.5, "z": 0 },
                "characterStateToAnims": [ { "state": "Talk", "animName": "fox_talk" }, { "state": 5, "animName": "fox_think" },
                                           { "state": 2, "animName": "second_talk" } ] },
              { "name": "owl", "dialogueOffset": { "x": 0, "y": 1, "z": 0 }, "characterStateToAnims": [] } ] }
            """;
        CharactersData data = HashHelper.Deserialize<CharactersData>(new TextAsset(json))!;

        CharacterData fox = data.GetData("fox")!;
        Assert.Equal(new Vector3(1, 2.5f, 0), fox.dialogueOffset);
        Assert.Equal(("fox_talk", "fox_think", null), (fox.GetAnim(Character.State.Talk), fox.GetAnim(Character.State.Think), fox.GetAnim(Character.State.Idle)));
        // Names are matched with case, so "Fox" does not find "fox".
        Assert.Null(data.GetData("Fox"));
        Assert.Equal("owl", HashHelper.Deserialize<CharactersData>(new TextAsset(HashHelper.Serialize(data)))!.characterDatas[1].name);
    }

    /// <summary>
    /// Covers text cut off in the middle of an object and empty text; the body adds a null asset.
    /// Each must give null rather than throw, with an error logged along the way.
    /// </summary>
    [Theory]
    [InlineData("{ \"characterDatas\": [ { \"name\": ")]
    [InlineData("")]
    public void BadOrMissingTablesGiveNothingAndAnError(string json)
    {
        using var errors = new Zorvek.Tests.core.LogCapture();
        Assert.Null(HashHelper.Deserialize<CharactersData>(new TextAsset(json)));
        Assert.Null(HashHelper.Deserialize<CharactersData>((TextAsset?)null));
        Assert.NotEmpty(errors.Messages);
    }

    [Theory]
    [InlineData(true, "idle")]
    [InlineData(false, null)]
    public void InitializeEntersIdleOnlyWhenAsked(bool startIdle, string? expected)
    {
        using var host = HeadlessHost.Create();
        Character fox = CharacterFixture.Make("fox", Vector3.Zero, initialize: false);
        // Has to be set before Initialize, which reads it to decide whether to enter Idle; this is
        // why the figure is made uninitialized.
        fox.changeStartStateToIdle = startIdle;
        fox.Initialize("fox", CharacterFixture.Guide);
        Assert.Equal(expected, CharacterFixture.Playing(fox));
        if (startIdle) Assert.True(fox.skeleton!.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void StatesPlayTheirRecordsAnimationsAndOnlyThinkReportsALength()
    {
        using var host = HeadlessHost.Create();
        Character fox = CharacterFixture.Make("fox", Vector3.Zero);

        Assert.Equal(0f, fox.ChangeState(Character.State.Talk));
        Assert.Equal(("talk", true), (CharacterFixture.Playing(fox), fox.skeleton!.GetCurrent(0)!.Loop));
        // Think plays once and returns its 1.5 s, so a caller can wait for it; Talk loops and
        // returns 0.
        Assert.Equal(1.5f, fox.ChangeState(Character.State.Think));
        Assert.Equal(("think", false), (CharacterFixture.Playing(fox), fox.skeleton.GetCurrent(0)!.Loop));
        // Custom has no animation of its own: the state changes while think stays on the track.
        Assert.Equal(0f, fox.ChangeState(Character.State.Custom));
        Assert.Equal(("think", Character.State.Custom), (CharacterFixture.Playing(fox), fox.CurrentState));
        fox.ChangeState(Character.State.Success); // no animation in the record: the current one goes on
        Assert.Equal("think", CharacterFixture.Playing(fox));
    }

    [Fact]
    public void CustomAnimationsLoopOrPlayOnceThenTheirFollowUp()
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.1f;
        Character fox = CharacterFixture.Make("fox", Vector3.Zero);

        Assert.Equal(0.8f, fox.Custom("walk", true, "wave"));
        // Runs past the 0.8 s of walk. A looping animation must go on and not give way to the
        // follow-up passed with it.
        host.RunFor(1f);
        Assert.Equal(("walk", true), (CharacterFixture.Playing(fox), fox.skeleton!.GetCurrent(0)!.Loop));

        SkeletonTrackEntry? wave = fox.CustomTrack("wave", false, "walk");
        Assert.Equal("wave", wave?.AnimationName);
        // wave lasts 0.6 s and plays once, so after 0.8 s its follow-up walk must have taken over,
        // looping.
        host.RunFor(0.8f);
        Assert.Equal(("walk", true), (CharacterFixture.Playing(fox), fox.skeleton.GetCurrent(0)!.Loop));
    }

    [Fact]
    public void SeriesAnimationsRunWhileNumberedNamesExist()
    {
        using var host = HeadlessHost.Create();
        host.FrameTime = 0.05f;
        Character fox = CharacterFixture.Make("fox", Vector3.Zero);
        var played = new List<string>();
        // Subscribed before the series starts, or jump_01 would be missed.
        fox.skeleton!.AnimationStarted += entry => played.Add(entry.AnimationName);
        var runner = TaskRunner.Create();
        Coroutine series = runner.StartCoroutine(NewHelper.PlaySeriesAnimations(fox.skeleton, "jump", 1));
        // The two jumps last 0.5 s together. The series must end by itself when it finds no
        // jump_03, well inside the 2 s limit.
        Assert.True(host.RunUntil(() => series.IsDone, 2f));
        Assert.Equal(["jump_01", "jump_02"], played.Where(n => n.StartsWith("jump")));
    }

    /// <summary>
    /// An animator driven by trigger reports -1 and type None reports 0; only the skeleton type
    /// gives the real length, 0.8 s for walk.
    /// </summary>
    [Theory]
    [InlineData(AnimationManager.AnimationType.AnimatorByTrigger, -1f)]
    [InlineData(AnimationManager.AnimationType.None, 0f)]
    [InlineData(AnimationManager.AnimationType.SkeletonAnimation, 0.8f)]
    public void AnimationManagerReportsLengthsByType(AnimationManager.AnimationType type, float expected)
    {
        using var host = HeadlessHost.Create();
        Character fox = CharacterFixture.Make("fox", Vector3.Zero);
        // Added before the manager, so the trigger case has an animator on the figure to work
        // with.
        new GameObject("animator", fox.Transform).AddComponent<Animator>();
        var manager = fox.GameObject.AddComponent<AnimationManager>();
        manager.SetAnimationType(type);
        Assert.Equal(expected, manager.PlayAnimation("walk", true));
    }

    [Fact]
    public void AnimatorParametersOnASkeletonOnlyLogAnError()
    {
        using var host = HeadlessHost.Create();
        Character fox = CharacterFixture.Make("fox", Vector3.Zero);
        var manager = fox.GameObject.AddComponent<AnimationManager>();
        manager.SetAnimationType(AnimationManager.AnimationType.SkeletonAnimation);
        // Capturing starts after the setup, so the single message counted below comes from
        // SetBool.
        using var errors = new Zorvek.Tests.core.LogCapture();
        manager.SetBool("run", true);
        Assert.Single(errors.Messages);
        Assert.False(manager.IsAnimatorAvailable());
    }
}
