using System.Collections;
using Zorvek.Engine.Assets;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Walks a new child through the count kit's set-up: the count content counts as just synced, the camera is the
/// virtual count kit with a number tile, changed for an operator tile while the camera runs once the number was seen;
/// "walk: ..." at each stop. Each move comes at the walk's pace (ZORVEK_WALK_PACE), as a child takes it.
/// </summary>
public sealed class CountSetupWalkthrough : Behaviour
{
    private readonly VirtualKitPlacement pieces = VirtualKitPlacement.Parse(VirtualKits.Count, "2=3");

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.ContentSynced(config, "count");
        CameraDevices.Use([new SyntheticCameraDevice("virtual count kit", new VirtualKitFrameSource(VirtualKits.Count, pieces))], "The walkthrough's virtual count kit");
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("count_button"), "kit menu");
        yield return SetupWalk.Pace();
        SetupWalk.Press("count_button");
        yield return SetupWalk.Until(() => CountMiniTutorialController.Instance?.spikeGroup is { ActiveInHierarchy: true }, "count set-up");
        // The kit seen, the screen asks its first question over the number pad.
        yield return SetupWalk.Until(() => CountMiniTutorialController.Instance?.numerpadGroup is { ActiveInHierarchy: true }, "kit found");
        // The number tile is swapped for the operator once the screen asks for one: its operator pad shows.
        yield return SetupWalk.Until(() => CountMiniTutorialController.Instance?.operatorpadGroup is { ActiveInHierarchy: true }, "number seen");
        yield return SetupWalk.Pace();
        pieces.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Count, "1=+"));
        yield return SetupWalk.Until(() => CountMiniTutorialController.Instance?.gotItButton?.ActiveSelf ?? false, "operator seen");
        yield return SetupWalk.Pace();
        SetupWalk.Press("GotItButton");
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.countGameSelectionScreen), "count screen");
        SetupWalk.Say(PrefManager.HasKey("count_onboard_tutorial_show") ? "set-up stored" : "set-up not stored");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
