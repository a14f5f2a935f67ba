using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.GHCommon;
using Zorvek.OpenCV.VirtualKits;

namespace Pembrik;

/// <summary>
/// Plays the spelling adventure through the window as a tester does: a driver outside the app does the clicks and
/// keys it asks for ("walk: click x,y", window pixels from the top left; "walk: key Name"). Without the kit the first
/// level's three animals are spelled with the mouse on the on-screen keyboard; with the virtual letters kit the bear
/// is laid with the panel's faces. Then Escape leads home. With <see cref="ResumeSettingKey"/> on it only reports the
/// level the game opened on, for a second start of the app.
/// </summary>
public sealed class PembrikWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const float GiveUpSeconds = 120f;

    private static readonly WalkthroughSteps Steps = new("walk: ", giveUpSeconds: GiveUpSeconds);

    protected override void Start() => StartCoroutine(Walk());

    private static UXController? Game => UXController.instance;

    private static bool Ready => Game is { _isClearing: true, _alphaWrapper: { AwaitsChoice: true, IsRequestingClearing: false } } && PembrikStatics.isAssetLoaded;

    private IEnumerator Walk()
    {
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "family@example.org";
        bool withKit = !Helper.PlayWithoutKit;
        yield return SetupWalk.Until(() => Game?.loader != null && PembrikStatics.isAssetLoaded, "pembrik started");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            SetupWalk.Say("opened on level " + (Game!.loader!.levelID + 1));
            Application.Quit();
            yield break;
        }
        if (withKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
        }
        int animals = withKit ? 1 : UXController.TOTAL_ANIMALS_PER_LEVEL;
        for (int n = 0; n < animals; n++)
        {
            yield return SetupWalk.Until(() => Ready, "ready " + (n + 1));
            AlphaWrapper wrapper = Game!._alphaWrapper!;
            WordBoxController box = Game.wordBoxLetter.First(b => !b.wordBoxes.wordSolved).wordBoxes;
            string word = box.animalName;
            for (int i = 0; i < word.Length; i++) yield return withKit ? LayWithPanel(wrapper, i, word[i].ToString()) : TapOnKeyboard(wrapper, i, word[i].ToString());
            yield return SetupWalk.Until(() => box.wordSolved, word.ToLowerInvariant() + " spelled");
            if (withKit) break;
        }
        if (!withKit) yield return SetupWalk.Until(() => Game is { loader.levelID: 1 }, "next level");
        SetupWalk.Say("key Escape");
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.glyphetGameSelectionScreen != null, "letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }

    private static bool Same(string? a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static IEnumerator Seen(AlphaWrapper wrapper, int window, string letter) =>
        Steps.Quietly(() => Same(wrapper.GetCurrentDetectedSlotStates()[window], letter) || wrapper.GetTargetWord().Length == 0, $"{letter} seen in window {window}");

    private static IEnumerator TapOnKeyboard(AlphaWrapper wrapper, int window, string letter)
    {
        yield return Steps.Quietly(() => AlphabetDetectionUI.Instance is { Shown: true }, "keyboard open");
        Click((RectTransform)AlphabetDetectionUI.Instance!.alphabetButtons.First(k => Same(k.value, letter)).Transform);
        yield return Seen(wrapper, window, letter);
    }

    private static IEnumerator LayWithPanel(AlphaWrapper wrapper, int window, string letter)
    {
        VirtualKitPanel panel = VirtualKitPanel.Instance!;
        Click(PanelButton("Face " + letter.ToUpperInvariant()));
        yield return Steps.Quietly(() => panel.faceChosen && Same(panel.selectedFace, letter), $"face {letter} chosen");
        VirtualKit kit = VirtualKits.Letters;
        OpenCvSharp.Point centre = kit.Slots[kit.Slots.Count - 1 - window].Centre;
        Vector2 at = panel.ScreenPointOf(new OpenCvSharp.Point2d(centre.X, centre.Y));
        SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)(Screen.Height - at.Y)}"));
        yield return Seen(wrapper, window, letter);
    }

    private static RectTransform PanelButton(string name) => (RectTransform)Helper.FindDeepChild(VirtualKitPanel.Instance!.Window!, name)!;

    private static void Click(RectTransform rect)
    {
        Vector2 centre = UIConvert.ScreenRect(rect, null).Center;
        SetupWalk.Say(FormattableString.Invariant($"click {(int)centre.X},{(int)(Screen.Height - centre.Y)}"));
    }
}
