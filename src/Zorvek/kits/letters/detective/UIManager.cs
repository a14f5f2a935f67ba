using Zorvek.Engine.Assets;
using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The letters detective's screen layer: its panels over the rooms, the hint, skip and back buttons, the wait for an
/// empty tray and the full-screen fade between screens; its fades and its home screen stand beside this file.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public const string FadeTemplate = "FadeInOutCanvas", FadeImageName = "FadeImage";
    public const float FadeOutSpeed = 1.5f, CoveredWait = 0.5f;

    public static UIManager? instance;

    public GameObject? findTheseObjects;
    public GameObject? sceneObjectSpellUI;
    public GameObject? gridUI;
    public GameObject? caseIconUI;
    public GameObject? topUI;
    public GameObject? sceneSelectionText;
    /// <summary>The line that says the room's next step: look with a Z, lift it, or choose an object by its first letter.</summary>
    public GameObject? roomStepLine;
    public GameObject? hintButton;
    public GameObject? skipIntro;
    public GameObject? homeScreen;
    public bool slotsCleared;
    public GameObject? houseCrossSection;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void EnableTopUI() => topUI?.SetActive(true);
    public void DisableTopUI() => topUI?.SetActive(false);
    public void EnableGridUI() => gridUI?.SetActive(true);
    public void DisableGridUI() => gridUI?.SetActive(false);
    public void EnableSkipIntroButton() => skipIntro?.SetActive(true);
    public void DisableSkipIntroButton() => skipIntro?.SetActive(false);

    // The hint button stays as the scene shows it.
    public void EnableHintButton() { }
    public void DisableHintButton() { }

    /// <summary>The hint goes to the tutorial, the clue room or the room, whichever the child is in; elsewhere nothing happens.</summary>
    public void HintButtonClicked()
    {
        UXFlowManager? flow = UXFlowManager.instance;
        if (flow is null) return;
        if (flow.currentGameState == GameState.InTutorial)
        {
            flow.tutorialManager?.HintClicked();
            return;
        }
        switch (flow.currentCaseFile?.currentCaseState)
        {
            case CaseState.ClueFind: flow.clueRoomController?.HintClicked(); break;
            case CaseState.ObjectFind: flow.currentCaseFile.currentScene?.HintClicked(); break;
        }
    }

    public void SkipCaseIntro() => UXFlowManager.instance?.currentCaseFile?.SkipIntro();

    /// <summary>In a case: the detective again, on its home screen. In the lesson: the lesson's own way home. Elsewhere: back to the letters kit screen.</summary>
    public void BackButtonClicked()
    {
        Resources.UnloadUnusedAssets();
        UXFlowManager? flow = UXFlowManager.instance;
        if (flow?.currentGameState == GameState.InCase)
        {
            SceneManager.LoadScene(DetectiveAssets.SceneName);
            return;
        }
        if (flow is { currentGameState: GameState.InTutorial, tutorialManager: { } lesson })
        {
            lesson.LoadHome();
            return;
        }
        DetectiveGameManager.GoToLettersKitScreen();
        DetectiveGameManager.Instance?.BackToHome();
    }

    public void OnSlotsCleared() => slotsCleared = true;

    public Coroutine StartSlotClearenceCoRoutine(Action? callBack = null) => StartCoroutine(WaitForSlotClearence(callBack));

    /// <summary>Empties the tray and waits, without a time limit, until the wrapper sees it empty.</summary>
    public IEnumerator WaitForSlotClearence(Action? callBack)
    {
        slotsCleared = false;
        AlphaWrapperDetective? wrapper = AlphaInputHandler.instance?.alphaWrapperDetective;
        wrapper?.RequestClearing(true);
        // Without the kit nothing is left to lift: the on-screen tray counts as emptied once its prompt has shown.
        if (Helper.PlayWithoutKit && wrapper != null) wrapper.StartCoroutine(wrapper.ConfirmClearingAfterPrompt(LettersShellPreview.ClearPromptSeconds));
        while (!slotsCleared) yield return null;
        callBack?.Invoke();
    }

    public Coroutine ScreenTransition(Action? callback) => StartCoroutine(ScreenFadeInOutCoro(callback));

    /// <summary>Fades the screen to black, runs the callback while it is covered, and fades back.</summary>
    public IEnumerator ScreenFadeInOutCoro(Action? callback)
    {
        GameObject? canvas = DetectiveAssets.FindTemplate(FadeTemplate)?.Instantiate(null);
        Image? image = canvas?.Transform.FindDeep(FadeImageName)?.GameObject.GetComponent<Image>();
        if (image is null)
        {
            Log.Error("detective: no " + FadeTemplate + " with its " + FadeImageName + "; the screen changes without a fade");
            if (canvas != null) Destroy(canvas);
            callback?.Invoke();
            yield break;
        }
        Color colour = image.Color;
        for (float t = 0f; t < 1f; t += Time.DeltaTime)
        {
            if (image == null) yield break;
            image.Color = colour with { A = t };
            yield return null;
        }
        yield return new WaitForSeconds(CoveredWait);
        callback?.Invoke();
        for (float t = 1f; t > 0f; t -= FadeOutSpeed * Time.DeltaTime)
        {
            if (image == null) yield break;
            image.Color = colour with { A = t };
            yield return null;
        }
        if (image != null && image.Transform.Parent is { } parent) Destroy(parent.GameObject);
    }
}
