using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.account.flow;
using Zorvek.Tests.analytics;
using Zorvek.Tests.framework;
using Zorvek.Tests.kits.coding.common;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>The app at its main scene with the coding kit's set-up composed around a scripted board source behind the real hub.</summary>
internal sealed class CodingKitTutorialBench : IDisposable
{
    public CodingKitTutorialBench(IEnumerable<CodinngKitTutorialMiniLevelData>? levels = null, bool tester = false, Action? beforeCompose = null)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        App = new MainFlowFixture();
        App.StartApp();
        Analytics = RecordingAnalyticsService.Install();
        MenuFixture.InstallKit("coding");
        ProfileManager.RegisteredEmailID = tester ? "a" + TestUserMarkers.EmailMarker + "@x.org" : "parent@example.org";
        if (tester) ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
        beforeCompose?.Invoke();
        Compose(levels ?? []);
    }

    public MainFlowFixture App { get; }

    public RecordingAnalyticsService Analytics { get; }

    public ScriptedCodingSource Board { get; private set; } = new();

    public CodingKitTutorialManager Manager { get; private set; } = null!;

    public HeadlessHost Host => App.Host;

    /// <summary>Builds the set-up scene's objects in the active scene, the hub reading the scripted source.</summary>
    public void Compose(IEnumerable<CodinngKitTutorialMiniLevelData> levels)
    {
        Board = new ScriptedCodingSource();
        CodingDetectionWrapper hub = CodingInputScenePiece.Add();
        hub.codingDetection = Board;
        Manager = CodingKitTutorialScene.Compose(levels, hub);
    }

    /// <summary>Makes a voice-over or sound of the given length loadable by name.</summary>
    public static void Clip(string name, float seconds) => ZorvekAssetLoader.Register(name, AudioFixture.Clip(name, seconds));

    public void Until(Func<bool> condition, string what, float maxSeconds = 120f) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), "waited in vain for " + what);

    /// <summary>Steps until kit placement waits for the kit (the instruction of the kit base shows and the hub listens).</summary>
    public void UntilKitWait() => Until(() => Manager.KitInstruction.StartsWith("Place the kit base", StringComparison.Ordinal), "the kit-base step");

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        App.Dispose();
    }
}
