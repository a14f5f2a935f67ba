using System.Collections;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Walks a new child through the letters kit's set-up: the letters content counts as just synced, the camera is the
/// virtual letters kit, a stray tile is taken out of the tray, then each word asked for is laid; "walk: ..." at each stop.
/// </summary>
public sealed class LettersSetupWalkthrough : Behaviour
{
    private readonly VirtualKitPlacement pieces = new();

    protected override void Start() => StartCoroutine(Walk());

    /// <summary>Letters as the windows read them, window 1 first; the camera is mirrored, so window 1 is the board's last place.</summary>
    private void Lay(string windows)
    {
        var placed = new List<string>();
        for (int i = 0; i < windows.Length; i++)
            if (windows[i] != ' ') placed.Add($"{GlyphetTutorialSlotManager.Slots - 1 - i}={windows[i]}");
        pieces.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Letters, string.Join(",", placed)));
    }

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.ContentSynced(config, "glyphet");
        Lay("Z");
        CameraDevices.Use([new SyntheticCameraDevice("virtual letters kit", new VirtualKitFrameSource(VirtualKits.Letters, pieces))], "The walkthrough's virtual letters kit");
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => LoginManager.Instance?.KitMenu != null, "kit menu");
        SetupWalk.Press("glyphet_button");
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GlyphetMiniTutorialScene.SceneName, "letters set-up");
        yield return SetupWalk.Until(() => GlyphetTutorialSlotManager.Instance?.GameObject.ActiveInHierarchy ?? false, "tray found");
        yield return new WaitForSeconds(9f);
        Lay("");
        yield return SetupWalk.Until(() => GlyphetTutorialSlotManager.Instance?.AskedWord == "GOOD", "GOOD asked");
        yield return new WaitForSeconds(2f);
        Lay("GOOD");
        yield return SetupWalk.Until(() => GlyphetTutorialSlotManager.Instance?.allSlots[3]?.chipPosition == GlyphetTutorialSlot.Positions.down, "GOOD laid");
        yield return SetupWalk.Until(() => GlyphetTutorialSlotManager.Instance?.AskedWord == "", "GOOD spelled");
        yield return new WaitForSeconds(3f);
        Lay("");
        yield return SetupWalk.Until(() => GlyphetTutorialSlotManager.Instance?.AskedWord == "BIRTHDAY", "BIRTHDAY asked");
        yield return new WaitForSeconds(2f);
        Lay("BIRTHDAY");
        yield return SetupWalk.Until(() => LoginManager.Instance?.glyphetGameSelectionScreen != null, "letters screen");
        SetupWalk.Say(PrefManager.HasKey("glyphet_onboard_tutorial_show") ? "set-up stored" : "set-up not stored");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
