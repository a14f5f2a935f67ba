using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.GHCommon;

/// <summary>
/// Plays the letters preview's first two words as a tester does, through the window: a driver outside the app does
/// the clicks and keys it asks for ("walk: click x,y", window pixels from the top left; "walk: key Name"). Without
/// the kit the first word is spelled with the mouse on the on-screen keyboard and the second with the computer's
/// keys; with the virtual letters kit both are laid with the panel's faces. Each word starts with a wrong letter in
/// the first window, which is then swapped for the right one. "walk: ..." at each stop; when
/// <see cref="ShotsSettingKey"/> names a folder, the window with the wrong letter and with the first right letter
/// judged is saved there as "word-wrong.png" and "word-right.png".
/// </summary>
public sealed class LettersShellPreviewWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    public const int WordsWalked = 2;
    public const float GiveUpSeconds = 90f;
    // Longer than the windows' colour change, so a picture shows the judged colour whole.
    private const float JudgedSeconds = 1.5f;

    private static readonly WalkthroughSteps Steps = new("walk: ", giveUpSeconds: GiveUpSeconds);
    private static readonly LettersWalk Lay = new(Steps);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");
    private AlphaWrapper? wrapper;
    private LettersShellPreview? preview;

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => (preview = FindObjectOfType<LettersShellPreview>()) is { wrapper: not null } && ShownWord().Length > 0, "preview started");
        wrapper = preview!.wrapper!;
        bool withKit = !Helper.PlayWithoutKit;
        if (withKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(LettersWalk.PanelDrawn, "kit panel open");
        }
        else yield return SetupWalk.Until(() => AlphabetDetectionUI.Instance is { Shown: true }, "keyboard open");

        for (int n = 0; n < WordsWalked; n++)
        {
            string word = ShownWord();
            SetupWalk.Say(word + " asked");
            // The tray or keyboard slides in with the word: clicks wait until it stands still.
            yield return new WaitForSeconds(AlphaLetterSlotManager.SlideSeconds);
            var lay = withKit ? (Func<int, string, IEnumerator>)LayWithPanel : n == 0 ? TapOnKeyboard : TypeOnKeys;
            string wrong = word[0] == 'Z' ? "X" : "Z";
            yield return lay(0, wrong);
            yield return Quietly(() => Judged(0, wrong: true), "wrong letter judged");
            yield return new WaitForSeconds(JudgedSeconds);
            Shot(word + "-wrong");
            yield return lay(0, word[0].ToString());
            yield return Quietly(() => Judged(0, wrong: false), "first letter judged");
            yield return new WaitForSeconds(JudgedSeconds);
            Shot(word + "-right");
            for (int i = 1; i < word.Length; i++) yield return lay(i, word[i].ToString());
            yield return SetupWalk.Until(() => Enumerable.Range(0, word.Length).All(i => Judged(i, wrong: false)) || PromptDrawn(), word + " spelled");
            yield return SetupWalk.Until(PromptDrawn, "clear prompt");
            if (withKit)
            {
                yield return SetupWalk.Pace();
                LettersWalk.Click(LettersWalk.PanelButton("Clear"));
            }
            yield return SetupWalk.Until(() => !PromptDrawn() && ShownWord() is { Length: > 0 } next && next != word, "next word");
        }
        SetupWalk.Say("done");
        Application.Quit();
    }

    // The prompt's plate: the preview shows it whether or not the kit's content gives it its picture.
    private bool PromptDrawn() => wrapper!.ClearSlotsUIObject is { ActiveInHierarchy: true };

    /// <summary>The word the preview writes over the tray; empty while it writes none.</summary>
    private string ShownWord() => preview?.wordText is { GameObject.ActiveInHierarchy: true } text ? text.Value.Trim() : "";

    /// <summary>The window's letter drawn judged: the keyboard's window red or green, or the kit tray's slot red or yellow.</summary>
    private bool Judged(int window, bool wrong) =>
        Helper.PlayWithoutKit ? wrong ? LettersWalk.MarkedWrong(window) : LettersWalk.MarkedRight(window) : LettersWalk.SlotMarked(wrapper!, window, wrong);

    private IEnumerator TapOnKeyboard(int window, string letter) => Lay.TapOnKeyboard(wrapper!, window, letter);

    private IEnumerator TypeOnKeys(int window, string letter) => Lay.TypeOnKeys(wrapper!, window, letter);

    private IEnumerator LayWithPanel(int window, string letter) => Lay.LayWithPanel(wrapper!, window, letter);

    private void Shot(string name)
    {
        if (shots.Length == 0) return;
        Directory.CreateDirectory(shots);
        ScreenCapture.CaptureScreenshot(Path.Combine(shots, name.ToLowerInvariant() + ".png"));
    }

    private static IEnumerator Quietly(Func<bool> arrived, string stop) => Steps.Quietly(arrived, stop);
}
