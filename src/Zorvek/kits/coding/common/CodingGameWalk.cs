using System.Collections;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;
using Kits = Zorvek.OpenCV.VirtualKits.VirtualKits;

namespace Zorvek.Coding.Common;

/// <summary>
/// The steps the coding games' window walks share: from the main scene through the kit menu to the coding kit
/// screen, with the kit's bundles downloaded from the content host, and the points a driver outside the app clicks or drags.
/// </summary>
public static class CodingGameWalk
{
    /// <summary>Walks to the coding kit screen and asks the driver to click the game's icon, as the child does with the mouse.</summary>
    public static IEnumerator ToGameIcon(string gameButton, string gameKey)
    {
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        KitSetUpFlags.MarkDone("coding");
        // The kit's real bundles from the content host, as a family's first sync brings them: the games read their
        // level data from them.
        if (config.codingBundleGroup is { IsDownloaded: false } coding)
        {
            coding.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return SetupWalk.Until(() => coding.IsDownloaded, "coding kit downloaded");
        }
        PrefManager.SetInt("coding_onboard_tutorial_show", 1);
        // A signed-in parent: the game buttons' e-mail gate lets the child through.
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "parent@example.org";
        // As a finished sync leaves it: the game's bundle is current, so no update question stands in the way.
        config.gamesUpdatePopupShown.Add(gameKey);
        login.ShowGameSelectionScreen(true);
        // The menu drawn: its coding kit button, or a later start's update offer over it.
        yield return SetupWalk.Until(() => Icon("coding_button") is not null || Icon("CancelButton") is not null, "kit menu");
        // A later start may offer an app update first: "Later", then the kit's button again.
        for (float waited = 0f; waited < 20f && Icon(gameButton) is null; waited += 0.5f)
        {
            if (Icon("CancelButton") is { } later) later.Press();
            else if (Icon("coding_button") is { } kitButton) kitButton.Press();
            yield return new WaitForSecondsRealtime(0.5f);
        }
        yield return SetupWalk.Until(() => Icon(gameButton) is not null, "coding screen");
        // The screen hooks its buttons when it starts; a press before that is lost.
        yield return new WaitForSecondsRealtime(1f);
        if (Icon(gameButton)?.GetComponent<RectTransform>() is { } icon) Click(icon);
    }

    private static Button? Icon(string name) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);

    public static void Click(RectTransform target) => SetupWalk.Say("click " + Point(target));

    public static void Drag(RectTransform from, RectTransform to) => SetupWalk.Say($"drag {Point(from)} {Point(to)}");

    /// <summary>Whether the on-screen board draws the tile in the slot (0-based): the palette's item, named after the tile, laid in the slot's holder.</summary>
    public static bool BoardShows(CodingTouchBoardLayout layout, int slot, DirectionTile tile) =>
        layout.ActionHolders[slot].Children.Any(c => c.GameObject.ActiveInHierarchy && c.GameObject.Name == tile.ToString());

    /// <summary>Whether the on-screen board draws any piece laid: a tile or a number in a slot, a count in the loop's holder, or the loop's bracket moved off the start.</summary>
    public static bool BoardDrawsPieces(CodingTouchBoardLayout layout) =>
        layout.ActionHolders.Concat(layout.NumberHolders).Append(layout.LoopNumberHolder).Any(h => h.Children.Any(c => c.GameObject.ActiveInHierarchy))
        || MathF.Round(layout.ForLoopMinSlider.Value) != 0 || MathF.Round(layout.ForLoopMaxSlider.Value) != 0;

    /// <summary>Whether the on-screen board draws a piece in the slot (0-based): a tile in its holder, or a number under it.</summary>
    public static bool BoardShowsAPiece(CodingTouchBoardLayout layout, int slot, bool number) =>
        (number ? layout.NumberHolders[slot] : layout.ActionHolders[slot]).Children.Any(c => c.GameObject.ActiveInHierarchy);

    /// <summary>Whether a board mirror on screen draws the tile in the slot (0-based), as the kit's tray is seen.</summary>
    public static bool MirrorShows(int slot, DirectionTile tile) =>
        EngineObject.FindObjectsOfType<CodingBoardMirror>().Any(m => m.GameObject.ActiveInHierarchy && m.ShownTile(slot) == tile.ToString());

    /// <summary>A board mirror drawn on screen, as the level shows it once the kit's tray is watched.</summary>
    public static bool MirrorDrawn() => EngineObject.FindObjectsOfType<CodingBoardMirror>().Any(m => m.GameObject.ActiveInHierarchy);

    /// <summary>The child's look at what the window shows before acting on it: a glance, or longer at the walk's pace.</summary>
    public static IEnumerator Look()
    {
        yield return new WaitForSecondsRealtime(SetupWalk.HandsPauseSeconds + VevaVaruz.FarmDayTwoWalk.Pause);
    }

    /// <summary>A rect's middle in window pixels from the top left.</summary>
    public static string Point(RectTransform rect)
    {
        Vector2 centre = UIConvert.ScreenRect(rect, null).Center;
        return FormattableString.Invariant($"{(int)centre.X},{(int)(Screen.Height - centre.Y)}");
    }

    /// <summary>Waits for a stop and prints it; a stop not reached in time is printed as missed, shot, and ends the app.</summary>
    public static IEnumerator Until(Func<bool> arrived, string stop, string shots, float seconds = SetupWalk.GiveUpSeconds)
    {
        float waited = 0f;
        while (!arrived() && waited < seconds)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        SetupWalk.Say(arrived() ? stop : "did not reach " + stop);
        if (arrived()) yield break;
        Shot(shots, "lost at " + stop);
        Application.Quit();
        while (true) yield return null;
    }

    /// <summary>A screenshot into the walk's shots folder, when it has one.</summary>
    public static void Shot(string shots, string name)
    {
        if (shots.Length == 0) return;
        Directory.CreateDirectory(shots);
        ScreenCapture.CaptureScreenshot(Path.Combine(shots, name.Replace(' ', '-') + ".png"));
    }

    public static IEnumerator Finish()
    {
        yield return new WaitForSecondsRealtime(0.2f);
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>
    /// A program laid on the virtual kit the camera sees ("0=Right,1=Right"), as soon as the mirror is drawn, then its
    /// lever pulled once the mirror draws the program's tiles, all read by the real detector; the lever seen is the
    /// mirror's lever drawn down. Tiles laid before the level starts are asked off the tray: lifted, and laid again once the popup has gone.
    /// </summary>
    public static IEnumerator LayOnTheVirtualKit(string program, int steps, string shots)
    {
        VirtualKit kit = Kits.Coding;
        VirtualKitPlacement placement = VirtualKitPlacement.For(kit);
        yield return SetupWalk.Until(MirrorDrawn, "mirror of the kit", true);
        for (int attempt = 0; attempt < 3; attempt++)
        {
            yield return Look();
            placement.ReplaceWith(VirtualKitPlacement.Parse(kit, program + ",28=lever"));
            yield return SetupWalk.Until(() => MirrorShowsTiles(steps) || ClearTrayAsked(), "program seen on the kit", true);
            if (!ClearTrayAsked()) break;
            SetupWalk.Say("asked to clear the tray");
            yield return Look();
            placement.Clear();
            yield return Until(() => !ClearTrayAsked(), "tray cleared", shots);
        }
        yield return Until(() => MirrorShowsTiles(steps), "program seen on the kit", shots, 60f);
        yield return Look();
        placement.ReplaceWith(VirtualKitPlacement.Parse(kit, program + ",28=lever/pulled"));
        yield return Until(MirrorLeverDown, "lever seen on the kit", shots, 60f);
    }

    /// <summary>Whether a mirror on screen draws the kit's lever pulled down.</summary>
    public static bool MirrorLeverDown() =>
        EngineObject.FindObjectsOfType<CodingBoardMirror>().Any(m => m.GameObject.ActiveInHierarchy && m.leverDown is { ActiveInHierarchy: true });

    /// <summary>Whether a mirror on screen draws a tile in each of the first <paramref name="count"/> slots.</summary>
    public static bool MirrorShowsTiles(int count) =>
        EngineObject.FindObjectsOfType<CodingBoardMirror>().Any(m => m.GameObject.ActiveInHierarchy && Enumerable.Range(0, count).All(s => m.ShownTile(s).Length > 0));

    /// <summary>The popup asking the child to take the tiles off the tray before play starts, in any of its looks, drawn.</summary>
    public static bool ClearTrayAsked() =>
        ClearTrayPopups.Any(name => GameObject.Find(name + "(Clone)") is { ActiveInHierarchy: true });

    private static readonly string[] ClearTrayPopups = ["ClearWindowPopup", "ClearTrayPopUp", CodingCommonTutorialTemplates.ClearTraySpine];

    /// <summary>
    /// Follows a run on the kit mirror, once it is drawn, until it goes: each window (1 to 6) the arrow moves under while that
    /// window is bright is added to <paramref name="lit"/>, and the first such moment is shot as "mirror".
    /// </summary>
    public static IEnumerator WatchMirror(Func<CodingBoardMirror?> mirror, List<int> lit, string shots)
    {
        // The walk may start watching as the level is drawn, before its mirror is.
        yield return SetupWalk.Until(() => mirror() is { IsDestroyed: false }, "mirror drawn", true);
        while (mirror() is { IsDestroyed: false } shown)
        {
            if (shown.dynamicArrow?.Parent is { } under && under.GameObject.Name.StartsWith("Window", StringComparison.Ordinal)
                && int.TryParse(under.GameObject.Name.AsSpan(6), out int window) && (lit.Count == 0 || lit[^1] != window + 1)
                && shown.WindowBackground(window).A > 0.99f)
            {
                lit.Add(window + 1);
                if (lit.Count == 2) Shot(shots, "mirror");
            }
            yield return null;
        }
    }

    /// <summary>
    /// Right tiles dragged from the palette onto the first slots with the real mouse as soon as the board is drawn, then
    /// the lever clicked. Tiles laid before the level starts are asked off the tray: the board's clear button pressed,
    /// and the tiles laid again, and the lever pulled again, once the popup has gone; stops already said are not said again.
    /// </summary>
    /// <param name="afterSlot">What the game draws once a slot is laid (its 0-based number) and its stop, waited for before the next drag.</param>
    /// <param name="ran">What the window draws once the run has begun; without it the walk takes the lever drawn down as the start.</param>
    /// <param name="first">The first slot to lay: the slots before it hold Rights already.</param>
    /// <param name="tile">The tile laid, Right unless a walk plays a wrong program.</param>
    public static IEnumerator LayRightsWithTheMouse(CodingDetectionWrapper hub, int count, string shots, Func<int, (Func<bool> Shown, string Stop)>? afterSlot = null,
        Func<bool>? ran = null, int first = 0, DirectionTile tile = DirectionTile.Right)
    {
        CodingTouchDetection? board = hub.codingTouchDetection;
        if (board?.layout is not { } layout) yield break;
        yield return SetupWalk.Until(() => layout.Panel.GameObject.ActiveInHierarchy, "board drawn", true);
        RectTransform right = board.Transform.GetComponentsInChildren<CodingActionTouchItem>()
            .First(i => i.directionTile == tile && i.number < 1 && i.Transform.Parent == layout.Palette).GetComponent<RectTransform>()!;
        // The palette's tile where it stands before any drag: a tile laid in a slot is a Right item too.
        string palette = Point(right);
        var said = new HashSet<string>();
        IEnumerator Stop(Func<bool> arrived, string stop) => said.Add(stop) ? Until(arrived, stop, shots) : SetupWalk.Until(arrived, stop, true);
        for (int attempt = 0; attempt < 3; attempt++)
        {
            bool asked = false;
            for (int slot = first; slot < count && !asked; slot++)
            {
                int s = slot;
                yield return Look();
                SetupWalk.Say($"drag {palette} {Point(layout.TileTargets[s])}");
                yield return Stop(() => BoardShows(layout, s, tile), "slot " + (s + 1));
                if (afterSlot?.Invoke(s) is not { } after) continue;
                yield return SetupWalk.Until(() => after.Shown() || ClearTrayAsked(), after.Stop, true);
                asked = ClearTrayAsked();
                if (!asked) yield return Stop(after.Shown, after.Stop);
            }
            if (!asked)
            {
                yield return Stop(() => Enumerable.Range(0, count).All(s => BoardShows(layout, s, tile)), "program read");
                Shot(shots, "laid");
                yield return Look();
                Click(layout.LeverButton.GetComponent<RectTransform>()!);
                yield return Stop(() => layout.LeverShownDown, "lever pulled");
                if (ran is null) yield break;
                yield return SetupWalk.Until(() => ran() || ClearTrayAsked(), "run begun", true);
                if (!ClearTrayAsked()) yield break;
            }
            SetupWalk.Say("asked to clear the tray");
            yield return Look();
            Click(layout.ResetButton.GetComponent<RectTransform>()!);
            yield return Until(() => !ClearTrayAsked(), "tray cleared", shots);
        }
    }
}
