/*
 * Follows an event from TrackMixPanel to the service: the tester flag registered ahead of it, the
 * filtering of property values, the flush after it and the common properties. Three tests install
 * a recorder and compare what it received. The last one installs none, so the real service runs
 * and its local record file is read instead.
 */
using System.Text.Json.Nodes;
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.analytics;

public sealed class SendingRoadTests
{
    /// <summary>
    /// Reduces a call to a comparable tuple. Only a super property call has an entry under its own
    /// name; looking one up for a track or flush would throw, so those give null.
    /// </summary>
    private static (string Op, string Name, object? Value) Shape(AnalyticsCall c) =>
        (c.Operation, c.Name, c.Operation == RecordingAnalyticsService.SuperPropertyOperation ? c.Properties[c.Name] : null);

    [Fact]
    public void TesterFlagPrecedesEveryEventUntilItIsTrueAndEveryTrackIsFlushed()
    {
        using var host = HeadlessHost.Create();
        var recorder = RecordingAnalyticsService.Install();
        const string Super = RecordingAnalyticsService.SuperPropertyOperation;
        const string Track = RecordingAnalyticsService.TrackOperation;
        const string Flush = RecordingAnalyticsService.FlushOperation;

        SessionAnalyticsManager.TrackMixPanel("first");
        SessionAnalyticsManager.TrackMixPanel("second");
        // Changed between sends to show that the flag is read anew for each event while it has
        // been false.
        Helper.PlayWithKitForTestUser = true;
        SessionAnalyticsManager.TrackMixPanel("third");
        SessionAnalyticsManager.TrackMixPanel("fourth");

        // The third event registers the flag once more, now as true, and the fourth goes without
        // it: once true has been registered it is not repeated. Every event still ends with its
        // own flush.
        Assert.Equal(
        [
            (Super, "internal_testing", false), (Track, "first", null), (Flush, "", null),
            (Super, "internal_testing", false), (Track, "second", null), (Flush, "", null),
            (Super, "internal_testing", true), (Track, "third", null), (Flush, "", null),
            (Track, "fourth", null), (Flush, "", null),
        ], recorder.Calls.Select(Shape));
        Assert.True(SessionAnalyticsManager.isTestingFlagRegistered);
    }

    [Fact]
    public void OnlyTextNumberAndBoolValuesReachTheService()
    {
        using var host = HeadlessHost.Create();
        var recorder = RecordingAnalyticsService.Install();
        // Five of the eleven entries get through. The long 5 is dropped although it is a number,
        // as are the date, the enum, the collections and the null.
        SessionAnalyticsManager.TrackMixPanel("mixed", new Dictionary<string, object?>
        {
            ["text"] = "a", ["int"] = 3, ["float"] = 1.5f, ["double"] = 2.25, ["bool"] = true,
            ["list"] = new List<string> { "x" }, ["array"] = new[] { 1 }, ["missing"] = null,
            ["long"] = 5L, ["date"] = DateTime.Now, ["kind"] = DayOfWeek.Monday,
        });

        var sent = Assert.Single(recorder.Tracked("mixed")).Properties;
        Assert.Equal(new Dictionary<string, object?> { ["text"] = "a", ["int"] = 3, ["float"] = 1.5f, ["double"] = 2.25, ["bool"] = true }, sent);
    }

    [Fact]
    public void CommonPropertiesSkipEmptyValues()
    {
        using var host = HeadlessHost.Create();
        var recorder = RecordingAnalyticsService.Install();
        ProfileManager.Instance.GetActiveProfile().Name = "Mira";
        SessionAnalyticsManager.RegisterCommonProperties();

        Assert.Equal(GameConfig.GetDistinctID(), recorder.DistinctId);
        Assert.Equal("Mira", recorder.SuperProperties["ZorvekName"]);
        // With no e-mail registered these keys must be absent altogether, not present with an
        // empty value.
        Assert.False(recorder.SuperProperties.ContainsKey("Email"));
        Assert.False(recorder.SuperProperties.ContainsKey("Unique_ID"));

        ProfileManager.RegisteredEmailID = "parent@example.org";
        // Properties are registered a second time to pick up the new address. The unique id then
        // appears as the address followed by "_0".
        SessionAnalyticsManager.RegisterCommonProperties();
        Assert.Equal("parent@example.org_0", recorder.SuperProperties["Unique_ID"]);
    }

    [Fact]
    public void WithoutAnEndpointTheRealRoadKeepsALocalRecordAndSendsNothing()
    {
        using var host = HeadlessHost.Create();
        // Overridden before the first send, so the event is handled with no endpoint set.
        ZorvekSettings.Override(ZorvekSettings.AnalyticsEndpointKey, "");
        SessionAnalyticsManager.TrackMixPanel("Red Line", new Dictionary<string, object?> { ["error_text"] = "boom", ["list"] = new List<int>() });

        // Single also proves that exactly one line was written, and that the line is a complete
        // JSON object on its own.
        var line = JsonNode.Parse(File.ReadLines(AnalyticsService.LocalRecordFile).Single())!;
        var props = line["properties"]!.AsObject();
        Assert.Equal("Red Line", line["event"]!.GetValue<string>());
        Assert.Equal("boom", props["error_text"]!.GetValue<string>());
        Assert.False(props["internal_testing"]!.GetValue<bool>());
        // The list is dropped on this road too, while the tester flag has been merged into the
        // event's own properties.
        Assert.False(props.ContainsKey("list"));
        // Nothing may be left waiting for delivery when there is nowhere to deliver it.
        Assert.Equal(0, AnalyticsService.Instance.QueuedCount);
    }
}
