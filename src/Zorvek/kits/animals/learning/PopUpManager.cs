/*
 * Shows how far a category or quiz has come and lets the child leave or go on. A caller first
 * takes a popup from Create, then fills it with one of the initialising methods; the back button
 * does so with the count of unique animals placed. That count alone chooses the wording, bar,
 * stars and buttons. Parts are looked up by name in the template, and one that is absent is
 * skipped. Start freezes the game, Stay sets it going again, and Exit and Next reload the scene.
 */
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>
/// A progress popup over a category or quiz: while it is open the game under it stands still (detection paused,
/// time stopped, the voice-over paused); its buttons leave (Exit, Next) or go on playing (Stay).
/// </summary>
public sealed class PopUpManager : Behaviour
{
    public const string FilledStarPicture = "zorvek-animalslm-popup-minigame-filled-star";
    public const float BarUnit = 110f, BarHeight = 231f;

    /// <summary>What <see cref="InitializeCategory"/> chose between its two wordings (1 or 2); random unless set first.</summary>
    public int variant;

    /// <summary>
    /// A destroyed handler counts as none, so a popup closing along with its scene does not call
    /// into it.
    /// </summary>
    private static LMDetectionHandler? Handler => LMDetectionHandler.instance is { IsDestroyed: false } h ? h : null;

    /// <summary>A popup of the template under the UI holder's canvas, filled by the caller; null when the template is missing.</summary>
    public static PopUpManager? Create(string template)
    {
        if (InteractionBase.Create(template, UIManager.instance?.canvas) is not { } popup) return null;
        return popup.GetComponent<PopUpManager>() ?? popup.AddComponent<PopUpManager>();
    }

    protected override void Start()
    {
        if (Handler is { } handler) handler.detecting = false;
        Time.TimeScale = 0f;
        AnimalAudioManager.Instance?.PauseVO();
    }

    /// <summary>
    /// Exit and Next do not touch the time scale themselves; the popup's end restores it here.
    /// </summary>
    protected override void OnDestroy() => Time.TimeScale = 1f;

    public void InitializeCategory(int progressCount)
    {
        // The upper bound of the draw is exclusive, so it gives 1 or 2.
        int v = variant is 1 or 2 ? variant : Random.Shared.Next(1, 3);
        int p = progressCount * 10;
        GameConfig.Log("progress percent for category " + p);
        (string title, string text) = p switch
        {
            >= 100 => v == 2 ? ("Wowza!", "You finished the level!") : ("Hurrah!", "You completed this level!"),
            <= 40 => v == 2 ? ("Whoa!", "There is a lot left to learn! Do you want to continue?") : ("Awesome!", "The learning has just begun! Keep playing!"),
            <= 70 => v == 2 ? ("Yippe! ", "You are halfway there! Do you want to continue?") : ("Wow!", " You are half way through! Keep playing!"),
            _ => v == 2 ? ("Awesome!", "The level is almost complete! Do you want to continue?") : ("Wowee! ", "You are almost done! Keep playing!"),
        };
        // These limits must match the switch above, since the band picks the translation and the
        // switch its English fallback. A count of 8 gives p = 80, band "99" and, with v = 2, the
        // key "zanim_lm_popup_c99_2".
        string band = p >= 100 ? "100" : p <= 40 ? "40" : p <= 70 ? "70" : "99";
        SetTexts("zanim_lm_popup_c" + band + "_" + v, title, text);
        if (p >= 100)
        {
            AnimalAudioManager.Instance?.PlayVO("zanim_lm_success100_" + v);
            ShowButtons(next: true);
        }
        else
        {
            // Halfway through is when the child is asked, later, to rate the app.
            if (p is > 40 and <= 70) PrefManager.IncreaseReviewCounter();
            ShowButtons(next: false);
        }
        // The width grows by BarUnit per animal: 7 animals give 770, 10 give 1100.
        if (Find("ProgressBar/Bar") is RectTransform bar) bar.SizeDelta = new Vector2(progressCount * BarUnit, BarHeight);
        if (Find("ProgressBar/Text")?.GetComponent<Text>() is { } percent) percent.Value = p + "%";
    }

    public void InitializeMiniGame(int progressCount)
    {
        FillStars(progressCount);
        if (progressCount == Interactions.CompleteCount)
        {
            SetTexts("zanim_lm_popup_m10", "Spectacular! ", "You've completed the minigame!");
            ShowButtons(next: true);
            return;
        }
        if (progressCount >= 4) SetTexts("zanim_lm_popup_m9", "Hurray!", "Keep playing to earn more stars!");
        else SetTexts("zanim_lm_popup_m3", "Are you sure?", " You win stars when you complete the mini-game!");
        ShowButtons(next: false);
    }

    /// <summary>
    /// Sets no title or text, so the template's own wording stands.
    /// </summary>
    public void PopUpAfterPhoto(int progressCount, Action? stayAction)
    {
        FillStars(progressCount);
        Wire("Exit", ExitButtonClicked);
        Wire("Stay", () => StayButtonClickedPhoto(stayAction));
    }

    public void NextButtonClicked() => LMGameManager.ReloadScene();

    public void ExitButtonClicked()
    {
        LMGameManager.instance?.GameAnalytics?.CompleteCurrentLevel();
        LMGameManager.ReloadScene();
    }

    public void StayButtonClicked()
    {
        // Time is set running here too, so detection does not resume in a stopped game whenever
        // OnDestroy comes.
        Destroy(GameObject);
        Time.TimeScale = 1f;
        Handler?.ResumeDetection();
    }

    public void StayButtonClickedPhoto(Action? stayAction)
    {
        // The caller's action runs first, while the popup still stands and time is still stopped.
        stayAction?.Invoke();
        Destroy(GameObject);
        Time.TimeScale = 1f;
        AnimalAudioManager.Instance?.ResumeVO();
        Handler?.ResumeDetection();
    }

    /// <summary>
    /// Up to 3 animals fill no star, 4 to 6 one, and from 7 two; the third needs exactly
    /// CompleteCount. The review counter rises on each call that fills a star.
    /// </summary>
    private void FillStars(int progressCount)
    {
        if (progressCount <= 3) return;
        PrefManager.IncreaseReviewCounter();
        FillStar("Star1");
        if (progressCount > 6) FillStar("Star2");
        if (progressCount == Interactions.CompleteCount) FillStar("Star3");
    }

    private void FillStar(string name)
    {
        if (Find(name) is { } star) LMStar.Fill(star, FilledStarPicture);
    }

    private void SetTexts(string key, string title, string text)
    {
        if (Find("Title")?.GetComponent<Text>() is { } t) t.Value = LMArt.Text(key + "_title", title);
        if (Find("Text")?.GetComponent<Text>() is { } x) x.Value = LMArt.Text(key + "_text", text);
    }

    /// <summary>
    /// Only switches buttons on; one already showing stays.
    /// </summary>
    private void ShowButtons(bool next)
    {
        if (next) Wire("Next", NextButtonClicked);
        else
        {
            Wire("Exit", ExitButtonClicked);
            Wire("Stay", StayButtonClicked);
        }
    }

    private void Wire(string name, Action action)
    {
        if (Find(name) is not { } button) return;
        button.GameObject.SetActive(true);
        if (button.GetComponent<Button>() is { } click)
        {
            // Wiring a button again replaces its action instead of running both.
            click.OnClick.RemoveAllListeners();
            click.OnClick.AddListener(() => action());
        }
    }

    /// <summary>A child by its path under the popup's card (or anywhere below it).</summary>
    public Transform? Find(string path)
    {
        // The card is tried before the popup's root. Only a plain name goes on to the deep search;
        // a path such as "ProgressBar/Bar" that fails both gives null.
        Transform? at = Transform.Find("Card/" + path) ?? Transform.Find(path);
        if (at is not null || path.Contains('/')) return at;
        return Helper.FindDeepChild(Transform, path);
    }
}
