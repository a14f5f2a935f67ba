using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Tests.analytics;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>The app at its main scene with the coding kit's set-up composed around a scripted board source behind the real hub.</summary>
internal sealed class CodingKitTutorialBench : CodingBench
{
    public CodingKitTutorialBench(IEnumerable<CodinngKitTutorialMiniLevelData>? levels = null, bool tester = false, Action? beforeCompose = null)
    {
        Analytics = RecordingAnalyticsService.Install();
        ProfileManager.RegisteredEmailID = tester ? "a" + TestUserMarkers.EmailMarker + "@x.org" : "parent@example.org";
        if (tester) ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
        beforeCompose?.Invoke();
        Compose(levels ?? []);
    }

    public RecordingAnalyticsService Analytics { get; }

    public CodingKitTutorialManager Manager { get; private set; } = null!;

    /// <summary>Builds the set-up scene's objects in the active scene, the hub reading the scripted source.</summary>
    public void Compose(IEnumerable<CodinngKitTutorialMiniLevelData> levels) => Manager = CodingKitTutorialScene.Compose(levels, AddHub());

    /// <summary>Steps until kit placement waits for the kit (the instruction of the kit base shows and the hub listens).</summary>
    public void UntilKitWait() => Until(() => Manager.KitInstruction.StartsWith("Place the kit base", StringComparison.Ordinal), "the kit-base step");
}
