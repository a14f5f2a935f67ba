/*
 * Runs scenes from a small JSON table against real audio, UI and animation components on a
 * headless host. The constructor puts the services on one object, gives the controller its table
 * and the audio its clips, steps a frame and only then calls Initialize. Tests start a scene
 * through Play, which returns a question they ask again as time is moved on. Expected times follow
 * from the table and the clip lengths together, so a change to either must be carried into the
 * tests.
 */
using System.Collections;
using VevaVaruz;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.farm.barn.ui;

/// <summary>The farm's scripted scenes read from their table: each step's sounds, animations and waits.</summary>
public sealed class InteractionControllerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly FarmAudioManager audio;
    private readonly InteractionController interactions;
    private readonly UIManager ui;

    /// <summary>
    /// Gaps, delays and wait times are written as strings, not numbers. "Chatter" leaves out gap
    /// and delay to show the defaults, and "Pump" has a second step that only waits, giving the
    /// looped effect time to be heard beyond its own step.
    /// </summary>
    private const string Table = """
        {"Items":[
          {"interactionName":"Greeting","sequenceDatas":[{"sequenceType":"VO","sequenceString":["v1","v2","v3"],"gap":"0.5","delay":"1","waitTillFinish":true}]},
          {"interactionName":"Chatter","sequenceDatas":[{"sequenceType":"VO","sequenceString":["s1","s2"],"waitTillFinish":true}]},
          {"interactionName":"Pump","sequenceDatas":[
            {"sequenceType":"SFX","sequenceString":["fx1","fx2"],"gap":"0.5","waitTillFinish":true,"lastElementLooped":true},
            {"sequenceType":"-","waitTimeAfterFinish":"3"}]},
          {"interactionName":"Banner","sequenceDatas":[{"sequenceType":"MorningCalendarDay","sequenceString":["Enable"]}]},
          {"interactionName":"Eat","sequenceDatas":[{"sequenceType":"Animation","sequenceString":["eat"],"waitTillFinish":true}]}
        ]}
        """;

    public InteractionControllerTests()
    {
        var services = new GameObject("Services");
        services.AddComponent<FarmManager>();
        services.AddComponent<UXController>();
        audio = services.AddComponent<FarmAudioManager>();
        audio.clips = BarnClips.Of(("v1", 2f), ("v2", 2f), ("v3", 2f), ("s1", 1f), ("s2", 1f), ("fx1", 1f), ("fx2", 1f));
        interactions = services.AddComponent<InteractionController>();
        // The source must be set before Initialize, which fills the interaction list the tests
        // play from.
        interactions.tableSource = () => Table;
        ui = GameplayCanvas.Compose(services.Transform);
        host.Step();
        interactions.Initialize();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheKitsTableIsReadAsTheControllerIsMadeParsedOnAWorkerAndTakenWhenItStarts()
    {
        // The fixture's controller is removed first, so the one made below is the only one at
        // work. It gets no tableSource and so reads the registered asset.
        EngineObject.Destroy(interactions);
        host.Step();
        Zorvek.AssetManagement.ZorvekAssetLoader.Register(InteractionController.AssetName, new Zorvek.Engine.Assets.TextAsset(Table));
        var made = new GameObject("Later").AddComponent<InteractionController>();
        // The bundles' table changing after the controller was made does not reach it: it was read then and parsed on a worker.
        Assert.True(SpinWait.SpinUntil(() => made.IsTableReadAhead, TimeSpan.FromMinutes(2)), "the table was not parsed on a worker");
        // Being parsed is not yet being taken: the list stays empty until Initialize is called.
        Assert.Empty(made.interactionList);
        Zorvek.AssetManagement.ZorvekAssetLoader.Register(InteractionController.AssetName, new Zorvek.Engine.Assets.TextAsset("{\"Items\":[]}"));
        made.Initialize();
        Assert.Equal(["Banner", "Chatter", "Eat", "Greeting", "Pump"], made.interactionList.Keys.Order());
    }

    /// <summary>Starts the interaction and tells when the caller's wait for it has ended.</summary>
    private Func<bool> Play(string name, Transform? figure = null, string state = "")
    {
        // The flag is shared by the coroutine and the returned function, so the caller sees it
        // turn true later without holding the coroutine.
        bool done = false;
        IEnumerator Wait()
        {
            yield return interactions.PlayInteraction(name, figure, state);
            done = true;
        }
        interactions.StartCoroutine(Wait());
        return () => done;
    }

    [Theory]
    // Three 2 s lines, gap 0.5 and delay 1: 1 + 2 + 0.5 + 2 + 0.5 + 2. Without a gap key the lines are 0.1 s apart.
    [InlineData("Greeting", 8f)]
    [InlineData("Chatter", 2.1f)]
    public void AWaitingVoiceStepWaitsItsDelayClipsAndGaps(string name, float seconds)
    {
        Func<bool> done = Play(name);
        // Checks 0.2 s on both sides of the expected end: "Greeting" still waits at 7.8 s and is
        // done at 8.2 s. "Chatter" takes 1 + 0.1 + 1, so it is checked at 1.9 and 2.3 s.
        host.RunFor(seconds - 0.2f);
        Assert.False(done());
        host.RunFor(0.4f);
        Assert.True(done());
    }

    [Fact]
    public void AWaitingEffectStepWaitsItsClipsWithoutGapsAndItsLastClipLoopsUntilTheEnd()
    {
        Func<bool> done = Play("Pump");
        AudioSource sfx = audio.SFXAudioSource!;
        // "fx1" lasts 1 s and the gap 0.5 s, so "fx2" has begun by 1.8 s.
        host.RunFor(1.8f);
        Assert.Equal("fx2", sfx.Clip?.Name);
        Assert.True(sfx.Loop);
        // The step let the scene go on after 2 s; the looping second clip still sounds in the next step's wait.
        host.RunFor(3f);
        Assert.False(done());
        Assert.True(sfx.IsPlaying);
        // The first step counts 1 + 1 s and the second waits 3 s, so the scene ends near 5 s. It
        // was still running at 4.8 s; its end stops the effect and clears the loop flag, which
        // would otherwise carry over to the next effect.
        Assert.True(host.RunUntil(done, 2f));
        Assert.False(sfx.IsPlaying);
        Assert.False(sfx.Loop);
    }

    [Fact]
    public void TheMorningBannerShowsTheDayAfterTheCalendarsIndex()
    {
        Play("Banner");
        // The day index is 0 here, as no day was set, and the banner adds one.
        host.RunFor(0.6f);
        Assert.True(ui.morningCalendarDay!.GameObject.ActiveSelf);
        Assert.Equal("DAY 1", ui.morningCalendarDay.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AnUnknownNameEndsTheWaitAtOnce()
    {
        Func<bool> done = Play("NoSuchScene");
        // No frame is stepped in between, so the wait must end within the call that starts it. The
        // unknown name is still recorded as the current interaction.
        Assert.True(done());
        Assert.Equal("NoSuchScene", interactions.currentPlayingInteraction);
    }

    [Fact]
    public void TheAnimalsStatePicksItsOwnAnimationAndTheStepWaitsItsLength()
    {
        var figure = new GameObject("Sheep");
        SkeletonAnimation skeleton = figure.AddComponent<SkeletonAnimation>();
        // The two lengths differ on purpose: the state "sheared" turns "eat" into "eat_sheared",
        // and after 1.3 s a wait of the plain animation's 1 s would already be over, while one of
        // 1.5 s is not.
        skeleton.Data = SkeletonPlaceholder.Create("Sheep", "sheep", [("eat", 1f), ("eat_sheared", 1.5f)]);
        host.Step();
        Func<bool> done = Play("Eat", figure.Transform, "sheared");
        Assert.True(host.RunUntil(() => skeleton.AnimationName == "eat_sheared", 0.5f));
        host.RunFor(1.3f);
        Assert.False(done());
        Assert.True(host.RunUntil(done, 0.5f));
    }
}
