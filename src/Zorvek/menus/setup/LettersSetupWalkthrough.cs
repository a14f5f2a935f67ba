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

    /// <summary>The instruction line asks for every letter to be taken out of the tray, in the family's language.</summary>
    private static bool AsksForAnEmptyTray() =>
        GlyphetTutorialSlotManager.Instance?.instruction is { GameObject.ActiveInHierarchy: true } line
        && line.Value == LanguageManager.GetTextValue(GlyphetTutorialSlotManager.EmptyTrayLine, GlyphetTutorialSlotManager.EmptyTrayLine);

    /// <summary>The windows show the word asked for, letter by letter from the first.</summary>
    private static bool Shows(string word) => GlyphetTutorialSlotManager.Instance is { } tray
        && string.Concat(tray.allSlots.Take(word.Length).Select(slot => slot?.Letter ?? "")) == word;

    /// <summary>The window's chip at the place (from 0) drawn dropped into the tray, more than half its way down.</summary>
    private static bool ChipDrawnDown(int place) =>
        GlyphetTutorialSlotManager.Instance?.allSlots[place]?.animGroup is { GameObject.ActiveInHierarchy: true } chip
        && chip.LocalPosition.Y < GlyphetTutorialSlot.ChipDownY / 2f;

    private IEnumerator Walk()
    {
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.ContentSynced(config, "glyphet");
        Lay("Z");
        CameraDevices.Use([new SyntheticCameraDevice("virtual letters kit", new VirtualKitFrameSource(VirtualKits.Letters, pieces))], "The walkthrough's virtual letters kit");
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("glyphet_button"), "kit menu");
        SetupWalk.Press("glyphet_button");
        yield return SetupWalk.Until(() => !SetupWalk.KitMenuShows("glyphet_button") && GlyphetTutorialSlotManager.Instance is { IsDestroyed: false }, "letters set-up");
        yield return SetupWalk.Until(() => SetupWalk.Drawn(GlyphetTutorialSlotManager.Instance), "tray found");
        // Each move as soon as the screen asks for it: the line asking for an empty tray, then each word drawn in the windows.
        yield return SetupWalk.Until(AsksForAnEmptyTray, "tray asked empty", true);
        yield return SetupWalk.Pace();
        Lay("");
        yield return SetupWalk.Until(() => Shows("GOOD"), "GOOD asked");
        yield return SetupWalk.Pace();
        Lay("GOOD");
        yield return SetupWalk.Until(() => ChipDrawnDown(3), "GOOD laid");
        // Spelled, the windows empty and the line asks for an empty tray again.
        yield return SetupWalk.Until(() => AsksForAnEmptyTray() && !Shows("GOOD"), "GOOD spelled");
        yield return SetupWalk.Pace();
        Lay("");
        yield return SetupWalk.Until(() => Shows("BIRTHDAY"), "BIRTHDAY asked");
        yield return SetupWalk.Pace();
        Lay("BIRTHDAY");
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.glyphetGameSelectionScreen), "letters screen");
        SetupWalk.Say(PrefManager.HasKey("glyphet_onboard_tutorial_show") ? "set-up stored" : "set-up not stored");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
