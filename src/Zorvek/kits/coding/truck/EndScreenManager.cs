/*
 * Runs the success screen on coroutines. Start finds the widgets by name, then launches the cheer
 * and the countdown side by side. A press of either button and the end of the countdown both
 * arrive in Take, which lets one choice through, stops the other coroutines and fades the buttons.
 * After the fade, Retry or Continue loads a level or the map and destroys the screen.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameTwo;

/// <summary>The success screen: a random cheer, Retry, Continue, and Continue by itself 11 s after it opens.</summary>
public sealed class EndScreenManager : Behaviour
{
    /// <summary>
    /// Seconds the outline takes to fill; the one-second wait before it makes up the 11 s.
    /// </summary>
    public const float AutoContinueFill = 10f;

    public static readonly (string Key, string Voice, Vector2 Size)[] Cheers =
    [
        ("zcoding2_we_did_it", "zcoding2_success1", new Vector2(1320, 1600)),
        ("zcoding2_oh_yes", "zcoding2_success2", new Vector2(1320, 1600)),
        ("zcoding2_way_to_go", "zcoding2_success4", new Vector2(1450, 1600)),
    ];

    private static readonly Random Dice = new();

    public SkeletonAnimation? spine;
    public Button? retryButton, continueButton;
    public Text? successText;
    public RectTransform? successTextBg;
    public Image? continueOutline;
    public bool buttonClicked;

    /// <summary>The cheer drawn, its key; empty before it shows.</summary>
    public string Cheer { get; private set; } = "";

    /// <summary>Which button took effect: "Retry" or "Continue"; empty while none has.</summary>
    public string Taken { get; private set; } = "";

    protected override void Start()
    {
        spine = GameObject.GetComponentInChildren<SkeletonAnimation>();
        Transform? canvas = Helper.FindDeepChild(Transform, "Canvas");
        retryButton = Helper.FindDeepChild<Button>(canvas, "Retry");
        continueButton = Helper.FindDeepChild<Button>(canvas, "Continue");
        successTextBg = Helper.FindDeepChild(canvas, "SuccessTextBg") as RectTransform;
        successText = Helper.FindDeepChild<Text>(successTextBg, "SuccessText");
        continueOutline = Helper.FindDeepChild<Image>(continueButton?.Transform, "Outline");
        retryButton?.OnClick.AddListener(RetryButtonClicked);
        continueButton?.OnClick.AddListener(ContinueButtonClicked);
        successTextBg?.GameObject.SetActive(false);
        StartCoroutine(SuccessText());
        StartCoroutine(AutoContinueCountDownTimer());
        if (spine is not null)
        {
            spine.SetAnimation(0, "start", false);
            spine.AddAnimation(0, "loop", true);
        }
    }

    private static TruckAudio? Audio => GameManager.Instance?.audio;

    private IEnumerator SuccessText()
    {
        yield return new WaitForSeconds(0.5f);
        Audio?.PlaySFX("success_ui");
        yield return new WaitForSeconds(0.5f);
        // Next(1, 4) draws 1, 2 or 3, so the index runs from 0 to 2; a fourth cheer would never be
        // drawn unless this bound grew too.
        var cheer = Cheers[Dice.Next(1, 4) - 1];
        Cheer = cheer.Key;
        successTextBg?.GameObject.SetActive(true);
        if (successText is not null) successText.Value = TruckTexts.Get(cheer.Key);
        Audio?.PlayVO(cheer.Voice);
    }

    private IEnumerator AutoContinueCountDownTimer()
    {
        yield return new WaitForSeconds(1f);
        // Each frame adds its share of ten seconds: a 0.02 s frame adds 0.002, so about 500 frames
        // fill the outline.
        for (float t = 0; t < 1f; t += Time.DeltaTime / AutoContinueFill)
        {
            if (continueOutline is not null) continueOutline.FillAmount = t;
            yield return null;
        }
        if (!buttonClicked) ContinueButtonClicked();
    }

    public void RetryButtonClicked() => Take("Retry");

    public void ContinueButtonClicked() => Take("Continue");

    private void Take(string which)
    {
        // The first choice wins. A second press, or a countdown ending during the fade, stops
        // here, so two levels cannot be loaded from one screen.
        if (buttonClicked) return;
        buttonClicked = true;
        Taken = which;
        // Must come before StartCoroutine, or it would stop the fade as well. It also ends a cheer
        // still waiting, so a press within the first second leaves Cheer empty.
        StopAllCoroutines();
        // Calling Retry() or Continue() only creates the iterator; its body runs when FadeThen
        // yields it after the fade.
        StartCoroutine(FadeThen(which == "Retry" ? Retry() : Continue()));
    }

    private IEnumerator FadeThen(IEnumerator next)
    {
        CanvasGroup?[] groups = [retryButton?.GameObject.GetComponent<CanvasGroup>(), continueButton?.GameObject.GetComponent<CanvasGroup>()];
        // Alpha falls by the frame's time, so the fade lasts about one second at any frame rate;
        // looking one frame ahead keeps the value above zero.
        for (float a = 1f; a - Time.DeltaTime > 0f; a -= Time.DeltaTime)
        {
            foreach (CanvasGroup? g in groups)
                if (g is not null) g.Alpha = a - Time.DeltaTime;
            yield return null;
        }
        yield return next;
    }

    private IEnumerator Retry()
    {
        yield return new WaitForSeconds(1f);
        LevelManager? manager = LevelManager.Instance;
        manager?.LoadLevel(manager.currLevelID, false);
        // Set after LoadLevel, so the mark lands on whichever entry is current by then.
        if (GameManager.Instance?.GameAnalytics?.CurrLevelInfo is { } info) info.levels_replayed = 1;
        spine?.SetAnimation(0, "end", false);
        // The level is requested while this screen still stands; the wait gives the "end"
        // animation time to play before the screen is destroyed.
        yield return new WaitForSeconds(1.6f);
        Destroy(GameObject);
    }

    private IEnumerator Continue()
    {
        yield return new WaitForSeconds(1f);
        LevelManager? manager = LevelManager.Instance;
        int next = (manager?.currLevelID ?? 0) + 1;
        // Closes the analytics entry before the next level is requested, while the finished level
        // is still the current one.
        GameManager.Instance?.GameAnalytics?.CompleteCurrentLevel(true);
        spine?.SetAnimation(0, "end", false);
        yield return new WaitForSeconds(2f);
        // After the last level there is nothing to load, so the level is unloaded and the map
        // opens instead.
        if (next > LevelManager.LevelCount)
        {
            manager?.UnLoadLevel();
            UIManager.Instance?.LoadLevelSelection();
        }
        else manager?.LoadLevel(next, true);
        Destroy(GameObject);
    }
}
