/*
 * Runs the barn game's small helpers on a headless host. xUnit builds a new instance of the class
 * for each test case, so each starts with an empty scene. The tests add components to bare game
 * objects, move the host's frames or clock on by hand, and read the outcome from a recording
 * analytics service, the static analytics data or the objects left in the scene.
 */
using System.Collections;
using VevaVaruz;
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>The barn game's direct analytics event, its installation id, the array wrapper and the small scene components.</summary>
public sealed class BarnSmallComponentsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose()
    {
        // The stopwatch and the cold-start flag are static and outlive the host, so a test that
        // pauses the game would otherwise leave its values to the next one.
        TindlewickAnalyticsData.TindlewickStopwatch.Reset();
        TindlewickAnalyticsData.is_cold_start = true;
        host.Dispose();
    }

    [Fact]
    public void AFarmEventIsSentWithTheValuesTheServiceTakesAndFlushedAtOnce()
    {
        // Installed before the event is tracked, so that the recorder receives the call.
        RecordingAnalyticsService service = RecordingAnalyticsService.Install();
        FarmAnalyticsManager.TrackEvent("farm_day_started", new Dictionary<string, object?>
        {
            ["day"] = 3, ["area"] = "cows", ["done"] = true, ["share"] = 0.5f, ["hours"] = 1.5, ["slots"] = new List<int> { 1 }, ["none"] = null,
        });
        // Of the seven entries five arrive: the numbers, the string and the bool pass, while the
        // list and the null are dropped. The keys are sorted first, so their order in the event
        // does not matter.
        AnalyticsCall sent = Assert.Single(service.Tracked("farm_day_started"));
        Assert.Equal(["area", "day", "done", "hours", "share"], sent.Properties.Keys.Order());
        Assert.Equal(3, sent.Properties["day"]);
        // The flush must be the last call recorded, which shows that it follows the event without
        // any frame being run.
        Assert.Equal(RecordingAnalyticsService.FlushOperation, service.Calls[^1].Operation);
        Assert.Empty(FarmAnalyticsManager.ConvertToValueProp(null));
    }

    [Fact]
    public void TheInstallationIdIsKeptUntilItsKeyIsDeletedAndIdentifiesOnceTheServiceHasStarted()
    {
        string id = FarmAnalyticsManager.GetDistinctID();
        // The id is 32 lowercase hex digits, the form Guid.ToString("N") gives.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, FarmAnalyticsManager.GetDistinctID());
        // The id lives under this key: while it is stored the same id comes back, and once it is
        // deleted the next call makes another.
        PrefManager.DeleteKey(FarmAnalyticsManager.PROFILE_DISTINCT_ID);
        string fresh = FarmAnalyticsManager.GetDistinctID();
        Assert.NotEqual(id, fresh);

        RecordingAnalyticsService service = RecordingAnalyticsService.Install();
        // The coroutine starts while the client is not initialised and has to wait: after three
        // frames the service still has no id. Setting the flag lets it go on within two frames,
        // and it hands over the stored id, not a new one.
        AnalyticsClient.Instance.IsInitialised = false;
        var runner = new GameObject("Runner").AddComponent<TindlewickHelper>();
        runner.StartCoroutine(FarmAnalyticsManager.AssignDistinctID());
        host.RunFrames(3);
        Assert.Equal("", service.DistinctId);
        AnalyticsClient.Instance.IsInitialised = true;
        host.RunFrames(2);
        Assert.Equal(fresh, service.DistinctId);
    }

    [Serializable]
    public sealed class Step
    {
        public string Name = "";
        public float Wait;
    }

    [Fact]
    public void ATopLevelArrayIsWrittenUnderItemsAndReadBack()
    {
        // An empty array still gets its wrapping object, so the text stays a JSON object with an
        // Items field.
        Assert.Equal("{\"Items\":[]}", JsonHelper.ToJson(Array.Empty<Step>()));
        Step[] read = JsonHelper.FromJson<Step>(JsonHelper.ToJson([new Step { Name = "moo", Wait = 1.5f }, new Step { Name = "baa" }], true))!;
        Assert.Equal(["moo", "baa"], read.Select(s => s.Name));
        Assert.Equal(1.5f, read[0].Wait);
    }

    [Fact]
    public void TheCallbackRunsOnceTheGameClockHasPassedTheWait()
    {
        bool called = false;
        var runner = new GameObject("Runner").AddComponent<TindlewickHelper>();
        runner.StartCoroutine(TindlewickHelper.WaitForCallbackCoRo(1f, () => called = true));
        // The clock is read at 0.9 s and at 1.1 s, a tenth either side of the 1 s wait, so the
        // length of one frame does not decide the result.
        host.RunFor(0.9f);
        Assert.False(called);
        host.RunFor(0.2f);
        Assert.True(called);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADebugOnlyObjectStaysForTestUsersOnly(bool testUser)
    {
        if (testUser)
        {
            // The test user carries both markers, in the email and in the profile name, so this
            // case does not tell whether one alone would do. Both are set before the component is
            // added.
            ProfileManager.RegisteredEmailID = "a" + TestUserMarkers.EmailMarker + "@x.org";
            ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
        }
        var debug = new GameObject("FarmDebugButtons");
        debug.AddComponent<ShowOnlyIfDebugUser>();
        host.Step();
        Assert.Equal(testUser, EngineObject.FindObjectsOfType<Transform>().Any(t => t.GameObject.Name == "FarmDebugButtons"));
    }

    [Fact]
    public void BackFromTheBackgroundTheBarnClockRunsAgainAndTheSessionCountsAsResumed()
    {
        new GameObject("Tracker").AddComponent<PauseTracker>();
        host.Step();
        Application.NotifyPause(true);
        Assert.True(TindlewickAnalyticsData.is_cold_start);
        Assert.False(TindlewickAnalyticsData.TindlewickStopwatch.IsRunning);
        // Only the return from the background clears the flag and starts the stopwatch; during the
        // pause the session still counts as a cold start.
        Application.NotifyPause(false);
        Assert.False(TindlewickAnalyticsData.is_cold_start);
        Assert.True(TindlewickAnalyticsData.TindlewickStopwatch.IsRunning);
    }

    [Fact]
    public void AKeptObjectOutlivesASceneLoad()
    {
        // The next scene is registered with an empty builder, so a named object found after the
        // load can only have been carried over.
        SceneRegistry.RegisterScene("DndTestNext", _ => { });
        new GameObject("FarmAudio").AddComponent<DND>();
        new GameObject("Other");
        host.Step();
        SceneManager.LoadScene("DndTestNext");
        host.RunFrames(2);
        var names = EngineObject.FindObjectsOfType<Transform>().Select(t => t.GameObject.Name).ToList();
        Assert.Contains("FarmAudio", names);
        Assert.DoesNotContain("Other", names);
    }
}
