using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace DivizeRarur;

/// <summary>The steps the piano's developer walks share: into the piano from the kit menu, a click that waits for its effect, a wait that gives up.</summary>
public static class PianoWalkSteps
{
    private static PianoUIController? Screens => PianoUIController.Instance;

    /// <summary>From the app's start to the piano's main menu; <paramref name="beforePiano"/> runs just before the kit's icon is pressed.</summary>
    public static IEnumerator ToThePianoMenu(string shots, Action? beforePiano = null)
    {
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        KitSetUpFlags.MarkDone("piano");
        if (config.pianoBundleGroup is { IsDownloaded: false } piano)
        {
            piano.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return SetupWalk.Until(() => piano.IsDownloaded, "piano kit downloaded");
        }
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "parent@example.org";
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => LoginManager.Instance?.KitMenu != null, "kit menu");
        // A "later" card may stand over the kit menu first; the kit's tile is pressed once, and the piano's menu drawn ends the taps.
        for (float waited = 0f; waited < 20f && !PianoMenuDrawn(); waited += 0.5f)
        {
            if (Find("CancelButton") is { } later) later.Press();
            else if (Find("piano_button") is { } kit)
            {
                beforePiano?.Invoke();
                beforePiano = null;
                kit.Press();
            }
            yield return new WaitForSecondsRealtime(0.5f);
        }
        yield return Until(PianoMenuDrawn, "piano menu", shots);
    }

    /// <summary>The piano's main menu on the window.</summary>
    public static bool PianoMenuDrawn() => Screens is { IsDestroyed: false } screens && screens.PianoMenu is { ActiveInHierarchy: true };

    /// <summary>Clicks the button once it is drawn and waits for its effect; a quiet one says its stop only when it gives up.</summary>
    public static IEnumerator ClickAndWait(string button, Func<bool> arrived, string stop, string shots, bool quiet = false)
    {
        yield return Until(() => Find(button) is not null, "the button " + button, shots, true);
        yield return new WaitForSecondsRealtime(0.3f);
        if (Find(button)?.Transform is RectTransform rect) CodingGameWalk.Click(rect);
        yield return Until(arrived, stop, shots, quiet);
    }

    public static IEnumerator Until(Func<bool> arrived, string stop, string shots, bool quiet = false)
    {
        if (quiet && arrived()) yield break;
        float waited = 0f;
        while (!arrived() && waited < SetupWalk.GiveUpSeconds)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        if (arrived())
        {
            if (!quiet) SetupWalk.Say(stop);
            yield break;
        }
        yield return CodingGameWalk.Until(arrived, stop, shots, 0f);
    }

    /// <summary>
    /// The lessons menu as the window shows it once it has come to rest: faded in, a page's first step button on
    /// screen and where it was a frame before (the pages slide while the menu turns, and take no press then); that of
    /// <paramref name="page"/>, or of whichever page it opens at.
    /// </summary>
    public static Func<bool> MenuShown(int? page = null)
    {
        float? was = null;
        return () =>
        {
            float? x = Screens?.TutorialMenu?.tutorialCanvas is { Alpha: >= 1f }
                ? Enumerable.Range(page ?? 0, page is null ? PianoTutorialMenuManager.NUM_OF_PAGES : 1)
                    .Select(p => PianoWalkSteps.Find($"StepButton{p}_0") is { Interactable: true, Transform: RectTransform rect } ? UIConvert.ScreenRect(rect, null).Center.X : (float?)null)
                    .FirstOrDefault(c => c is > 0f and float v && v < Screen.Width)
                : null;
            bool still = x is not null && was == x;
            was = x;
            return still;
        };
    }

    /// <summary>The falling tiles drawn now, a hit one fading out among them.</summary>
    public static Image[] TilesDrawn() =>
        [.. EngineObject.FindObjectsOfType<Image>().Where(i => i.GameObject.Name == "NoteTile1" && i.GameObject.ActiveInHierarchy && i.Color.A > 0.01f)];

    /// <summary>
    /// The tile that waits for its key: wholly drawn (a hit one fades) and standing on the end line, where the
    /// column stops until it is played.
    /// </summary>
    public static Image? TileOnTheLine()
    {
        if (Drawn("TileActivationLine1")?.Transform is not RectTransform line) return null;
        Rect end = UIConvert.ScreenRect(line, null);
        return TilesDrawn().Where(t => t.Color.A >= 0.99f).FirstOrDefault(t =>
            UIConvert.ScreenRect((RectTransform)t.Transform, null) is var tile && Math.Abs(tile.Y - end.Center.Y) <= Math.Max(4f, tile.Height * 0.05f));
    }

    /// <summary>The on-screen key drawn below a tile: the one nearest it across.</summary>
    public static VirutalPianoButton KeyUnder(VirualPiano keys, Image tile)
    {
        float x = UIConvert.ScreenRect((RectTransform)tile.Transform, null).Center.X;
        return Enumerable.Range(0, PianoConstants.KeyCount).Select(keys.ButtonOf).OfType<VirutalPianoButton>().Where(b => b.GameObject.ActiveInHierarchy)
            .OrderBy(b => Math.Abs(UIConvert.ScreenRect((RectTransform)b.Transform, null).Center.X - x)).First();
    }

    /// <summary>The notes written on the lit tiles over the birds, from left to right.</summary>
    public static string[] LitNotes() =>
        [.. EngineObject.FindObjectsOfType<Text>()
            .Where(t => t.GameObject.Name == "Note" && t.IsActiveAndEnabled && t.GameObject.ActiveInHierarchy && t.Transform.Parent?.GameObject.Name == "NoteTile1")
            .OrderBy(t => t.Transform.Parent!.Position.X).Select(t => t.Value)];

    /// <summary>The picture of that name the window draws now, if any (a line, a panel, a bubble).</summary>
    public static Image? Drawn(string name) =>
        EngineObject.FindObjectsOfType<Image>().FirstOrDefault(i => i.GameObject.Name == name && i.GameObject.ActiveInHierarchy && i.Color.A > 0.01f);

    /// <summary>The text of that name the window draws now, if any.</summary>
    public static string? DrawnText(string name) =>
        EngineObject.FindObjectsOfType<Text>().FirstOrDefault(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy && t.IsActiveAndEnabled)?.Value;

    public static Button? Find(string name) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
}
