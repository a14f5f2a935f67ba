using System.Collections;
using DinoGame;
using Glyphet.WithOutKitDetection;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.GHCommon;

/// <summary>
/// Plays the dino game through the window as a tester does: a driver outside the app does the clicks and keys it
/// asks for ("walk: click x,y", window pixels from the top left; "walk: key Name"). Without the kit two levels are
/// spelled with the mouse on the on-screen keyboard; with the virtual letters kit one level is laid with the panel's
/// faces. Then Escape leads home to the letters kit screen. With <see cref="ResumeSettingKey"/> on it only reports
/// the first word asked, for a second start of the app. "walk: ..." at each stop.
/// </summary>
public sealed class DinoWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const float GiveUpSeconds = 120f;

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

    protected override void Start() => StartCoroutine(Walk());

    private static DinoGameController? Game => FindObjectOfType<DinoGameController>();

    private static bool Asked => Game is { Phase: "level", _answered: false, _alphaWrapper: { } w } && w.GetTargetWord().Length > 0 && !w.IsRequestingClearing;

    private IEnumerator Walk()
    {
        // A family signed in long ago: the way home shows no sign-in screen.
        if (ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "family@example.org";
        bool withKit = !Helper.PlayWithoutKit;
        yield return SetupWalk.Until(() => Asked, "dino started");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            SetupWalk.Say("first word " + Game!._alphaWrapper!.GetTargetWord());
            Application.Quit();
            yield break;
        }
        if (withKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
        }
        else yield return SetupWalk.Until(() => AlphabetDetectionUI.Instance is { Shown: true }, "keyboard open");
        int levels = withKit ? 1 : 2;
        for (int n = 0; n < levels; n++)
        {
            yield return SetupWalk.Until(() => Asked, "level " + (n + 1));
            AlphaWrapper wrapper = Game!._alphaWrapper!;
            string word = wrapper.GetTargetWord();
            int level = Game._lastLevelId;
            SetupWalk.Say(word + " asked");
            yield return new WaitForSeconds(AlphaLetterSlotManager.SlideSeconds);
            for (int i = 0; i < word.Length; i++) yield return withKit ? Lay.LayWithPanel(wrapper, i, word[i].ToString()) : Lay.TapOnKeyboard(wrapper, i, word[i].ToString());
            yield return SetupWalk.Until(() => Game is { _answered: true }, word + " spelled");
            if (n == 0) LettersWalk.SayTextsLanguage();
            if (withKit) yield return Lay.ClearWhenAsked(wrapper);
            yield return SetupWalk.Until(() => Game is { } g && g._lastLevelId != level, "next level");
        }
        SetupWalk.Say("key Escape");
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.glyphetGameSelectionScreen != null, "letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
