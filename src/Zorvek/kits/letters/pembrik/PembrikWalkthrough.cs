using System.Collections;
using Zorvek.Count.Corvin;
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

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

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
            // The word matches the moment its last letter lands, and the target empties with it.
            Func<bool> matched = () => wrapper.GetTargetWord().Length == 0;
            for (int i = 0; i < word.Length; i++)
                yield return withKit ? Lay.LayWithPanel(wrapper, i, word[i].ToString(), matched) : Lay.TapOnKeyboard(wrapper, i, word[i].ToString(), matched);
            yield return SetupWalk.Until(() => box.wordSolved, word.ToLowerInvariant() + " spelled");
            SetupWalk.Shot(word.ToLowerInvariant() + " spelled");
            if (n == 0) LettersWalk.SayTextsLanguage();
            if (withKit) break;
        }
        if (!withKit) yield return SetupWalk.Until(() => Game is { loader.levelID: 1 }, "next level");
        SetupWalk.Say("key Escape");
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.glyphetGameSelectionScreen != null, "letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
