using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.OpenCV.VirtualKits;

namespace Caveman;

/// <summary>
/// Plays the caveman game through the window as a tester does: a driver outside the app does the clicks and keys
/// it asks for ("walk: click x,y", window pixels from the top left; "walk: key Name"). Without the kit the first
/// level's drawings are spelled with the mouse on the on-screen keyboard; with the virtual letters kit one drawing
/// is laid with the panel's faces. Then Escape leads home to the letters kit screen. With
/// <see cref="ResumeSettingKey"/> on it only reports the level it opened on, for a second start of the app.
/// </summary>
public sealed class CavemanWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const float GiveUpSeconds = 120f;

    /// <summary>The caveman game's icon on the letters kit screen.</summary>
    public const string Icon = "game_7";

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

    protected override void Start() => StartCoroutine(Walk());

    private static CavemanGameController? Game => CavemanGameController.instance;

    private static bool Asked => Game is { isPointingAnimationStarted: true, alphaWrapper: { } w } && w.GetTargetWord().Length > 0 && !w.IsRequestingClearing;

    private IEnumerator Walk()
    {
        bool withKit = !Helper.PlayWithoutKit;
        // From the letters kit screen's caveman icon, as a child opens it.
        yield return LettersWalk.ToLettersKitScreen(Icon);
        if (LoginManager.Instance is null) yield break;
        yield return LettersWalk.TapUntil(Icon, () => SceneManager.ActiveScene.Name == GameConfig.CAVEMAN_SCENE_NAME);
        yield return SetupWalk.Until(() => CavemanStatics.isAssetLoaded && LoadManager.instance is not null, "caveman started");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            SetupWalk.Say("opened on level " + (LoadManager.instance!.levelID + 1));
            Application.Quit();
            yield break;
        }
        if (withKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
        }
        int words = withKit ? 1 : CavemanStatics.totalWordsInLevel;
        for (int n = 0; n < words; n++)
        {
            yield return SetupWalk.Until(() => Asked, "drawing " + (n + 1));
            AlphaWrapper wrapper = Game!.alphaWrapper!;
            string word = wrapper.GetTargetWord();
            int matched = Game._objectOrder;
            yield return new WaitForSeconds(AlphaLetterSlotManager.SlideSeconds);
            for (int i = 0; i < word.Length; i++)
                yield return withKit ? Lay.LayWithPanel(wrapper, i, word[i].ToString()) : Lay.TapOnKeyboard(wrapper, i, word[i].ToString());
            yield return SetupWalk.Until(() => Game is { } g && (g._objectOrder != matched || LoadManager.instance?.levelID != 0), "drawing " + (n + 1) + " spelled");
            if (n == 0) LettersWalk.SayTextsLanguage();
            if (withKit) yield return Lay.ClearWhenAsked(wrapper);
        }
        if (!withKit) yield return SetupWalk.Until(() => LoadManager.instance?.levelID == 1, "next level");
        SetupWalk.Say("key Escape");
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.glyphetGameSelectionScreen != null, "letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
