/*
 * Closes a question and a set: showSideStrip shuts input and hands over to the device's strip, and
 * where there is none MoveOnWithoutStrip picks between the result screen and clearing the scene.
 * ShowResultUI builds the result screen and raises _showingResult; RunResultFade, called from
 * LateUpdate, then fades it in, holds it, fades it out and clears the scene. Leaving takes two
 * steps: LoadHome stops sound and pending work, and GotoHome follows after a delay to choose
 * between the stats screen and the main scene. The fade shares _animDt with the card sequence, and
 * _waitingToClose keeps the voice playlist from going on while the way home is pending.
 */
using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>The strip between questions, the set's result screen with its fade, the hint and the way home.</summary>
public sealed partial class CountingUIController
{
    public const string ResultTemplate = "NewResultUI";
    public const string StarTemplate = "PreK_Corvin_StarImg";
    /// <summary>
    /// Time at full strength between the fades; with _fadeTime at 1 the screen lasts about 1 + 5 +
    /// 1 = 7 seconds.
    /// </summary>
    public const float HoldSeconds = 5f;
    public const float HomeDelaySeconds = 1f;

    /// <summary>The praise text by the number of right answers in the set.</summary>
    public static readonly string[] ResultKeys = ["label_good effort", "label_nice try", "label_well done", "label_thats perfect"];

    /// <summary>Shown where the language data has no text for a key yet, so the praise is never blank.</summary>
    public static readonly string[] ResultFallbacks = ["Good effort!", "Nice try!", "Well done!", "That's perfect!"];

    /// <summary>
    /// Set again by showSideStrip from one of the two device strips below.
    /// </summary>
    public GameObject? SideStrip;
    public GameObject? SideStrip_iPhone;
    public GameObject? SideStrip_iPad;
    public GameObject? PreKBadgePopup;

    private GameObject? _resultUI;
    private bool _showingResult;
    /// <summary>
    /// While true, RunResultFade leaves the alpha alone until releaseFadingHold clears this.
    /// </summary>
    private bool _fadeHolding;
    /// <summary>
    /// 0 fades in, 1 fades out; the number is also subtracted in the alpha formula of
    /// RunResultFade, so other values would break it.
    /// </summary>
    private int _fadeDirection;
    private readonly float _fadeTime = 1f;
    private bool _correct;
    private CountHints? _hint;

    /// <summary>The result screen while it is shown.</summary>
    public GameObject? ResultUI => _resultUI;

    public void showSideStrip(bool isCorrect)
    {
        allowInput = false;
        SyncKeyboard();
        // A model name without "iphone" in it, a desktop's included, takes the iPad strip.
        SideStrip = DeviceInfo.Model.ToLowerInvariant().Contains("iphone") ? SideStrip_iPhone : SideStrip_iPad;
        SideStripController? strip = SideStrip != null ? SideStrip.GetComponent<SideStripController>() : null;
        if (strip != null) strip.ShowStrip();
        else
        {
            Log.Warning("[CountingUI] no side strip; moving on");
            MoveOnWithoutStrip();
        }
    }

    // Without its strip the set still goes on, as the strip would have led it.
    private void MoveOnWithoutStrip()
    {
        if (CountingGameController.Instance is not { } game) return;
        // With QuestionsInSet at 3, a SetIndex of 3 brings up the result and 2 only clears the
        // scene for the next question.
        if (game.SetIndex >= game.QuestionsInSet) ShowResultUI(true);
        else game.CleanupScene();
    }

    /// <summary>
    /// Called with false, it spawns no screen; the next RunResultFade finds none and just drops
    /// _showingResult.
    /// </summary>
    public void ShowResultUI(bool isCorrect)
    {
        allowInput = false;
        SyncKeyboard();
        _fadeDirection = 0;
        // Cleared here because the card sequence uses the same clock; a leftover value would start
        // the fade part of the way in.
        _animDt = 0f;
        _showingResult = true;
        _fadeHolding = false;
        _correct = isCorrect;
        DestroyResult();
        if (CountingGameController.Instance is not { } game) return;
        // Counts the entries equal to 1; this number picks the praise, the stars, the stats and
        // the voice.
        int n = game.SetResults.Count(r => r == 1);
        if (!isCorrect) return;
        _resultUI = CorvinUiAssets.Spawn(ResultTemplate, game.GameCanvas?.GameObject.Transform);
        if (_resultUI == null) return;
        // Four praise texts cover 0 to 3 right answers; a higher count leaves the template's own
        // text standing.
        if (n >= 0 && n < ResultKeys.Length && Helper.FindDeepChild<Text>(_resultUI.Transform, "MainText") is { } main)
            main.Value = LanguageManager.GetLocalizedValue(ResultKeys[n], CountingGameData.TextCategory, CountingGameData.TextGame, ResultFallbacks[n], null);
        // Two right answers are enough to raise a stat, and an activity with several stats above
        // zero raises each of those.
        if (n >= 2 && game.PickedActivity is { } activity)
        {
            if (activity.heartStat > 0) game.UpdatePreKStats(3);
            if (activity.healthStat > 0) game.UpdatePreKStats(2);
            if (activity.brainStat > 0) game.UpdatePreKStats(1);
        }
        AddStars(n);
        PlayResultVoice(game, n);
        // Adds to a running list, each name without the scene prefix and followed by a comma and a
        // space.
        CorvinAnalyticsData.corvin_total_level_completed += game.CurrentTheme.Replace(CountingGameData.SceneKeyPrefix, "", StringComparison.Ordinal) + ", ";
        GameConfig.Log("sa.corvin_l_completed: " + CorvinAnalyticsData.corvin_total_level_completed);
        // Must follow AddStars, so that the stars start transparent along with the rest.
        SetResultAlpha(0f);
    }

    private void AddStars(int n)
    {
        // Without a "Grid" in the template the stars go directly under the screen's root.
        Transform grid = Helper.FindDeepChild(_resultUI!.Transform, "Grid") ?? _resultUI.Transform;
        GameObjectTemplate? star = CorvinAssets.Template(StarTemplate);
        for (int i = 0; i < n; i++)
        {
            if (star is null)
            {
                GameConfig.Log("Corvin star image is null");
                continue;
            }
            GameConfig.Log("Corvin star image " + i);
            star.Instantiate(grid);
        }
    }

    private static void PlayResultVoice(CountingGameController game, int n)
    {
        // The upper bound of Next is exclusive: success picks 1 to 3, failure (no right answer) 1
        // or 2.
        string name = n > 0 ? "corvin_success_" + Random.Shared.Next(1, 4) : "corvin_failure_" + Random.Shared.Next(1, 3);
        AudioClip? clip = CorvinUiAssets.Clip(name);
        if (clip is null || game.MainAudioSource is not { } source)
        {
            GameConfig.Log("success clip is null");
            return;
        }
        source.Clip = clip;
        source.Loop = false;
        source.Play();
    }

    /// <summary>
    /// Advances the fade by one frame. The clock runs on during the hold, which does no harm
    /// because releaseFadingHold sets it back to 0.
    /// </summary>
    private void RunResultFade()
    {
        if (!_showingResult) return;
        _animDt += Time.DeltaTime;
        if (_fadeHolding) return;
        if (_resultUI == null)
        {
            _showingResult = false;
            return;
        }
        // At 0.25 seconds this gives |0.25 - 0| = 0.25 fading in and |0.25 - 1| = 0.75 fading out;
        // the clamp catches a frame that runs past the end.
        SetResultAlpha(Math.Clamp(Math.Abs(_animDt / _fadeTime - _fadeDirection), 0f, 1f));
        if (_animDt / _fadeTime < 1f) return;
        if (_fadeDirection == 0)
        {
            _fadeHolding = true;
            Invoke(releaseFadingHold, HoldSeconds);
            return;
        }
        // Fade-out is over: the flag goes down before the screen is destroyed and the scene
        // cleared, so the next frame starts no further fade.
        _showingResult = false;
        DestroyResult();
        OSKController?.ClearInput();
        CountingGameController.Instance?.CleanupScene();
    }

    // Every graphic under the screen is tinted, the way the whole screen fades as one.
    private void SetResultAlpha(float alpha)
    {
        if (_resultUI == null) return;
        // Replaces the whole tint with white, so a colour set on a graphic's TintColor in the
        // template does not survive; inactive children are included.
        foreach (Graphic graphic in _resultUI.GetComponentsInChildren<Graphic>(true)) graphic.TintColor = Color.White with { A = alpha };
    }

    private void releaseFadingHold()
    {
        _fadeHolding = false;
        // Turns the fade round and restarts its clock, so RunResultFade goes on from full
        // strength.
        _fadeDirection = 1;
        _animDt = 0f;
    }

    /// <summary>
    /// Takes the set back to its start (no stored answer, index 0, no result screen) before
    /// GotoHome shows the stats screen.
    /// </summary>
    public void resultCleanup()
    {
        CountingGameController.Instance?.ClearCorrectAnswer();
        if (CountingGameController.Instance is { } game) game.SetIndex = 0;
        DestroyResult();
        _showingResult = false;
    }

    private void DestroyResult()
    {
        if (_resultUI != null) Destroy(_resultUI);
        // Dropped at once, so ResultUI reads null and RunResultFade has nothing left to tint.
        _resultUI = null;
    }

    public void ShowHint()
    {
        // Hints are given only while the child can answer.
        if (!allowInput) return;
        _hint?.ShowHint(CountingGameController.Instance?.GetCurrentCorrectAnswer());
    }

    /// <summary>The home button: silences and clears the game screen, then leaves a second later.</summary>
    public void LoadHome()
    {
        GameConfig.Instance?.ShowLoaderScreen();
        FindObjectOfType<CountingGameHintController>()?.HideHintButton();
        // Drops a waiting playlist step or fade hold. It has to come before the Invoke of GotoHome
        // below, which it would otherwise cancel too.
        CancelInvoke();
        // The question being shown is abandoned: no later number, voice-over or card of it may follow.
        StopAllCoroutines();
        // A stopped coroutine does not reach its own clearing of this field, so it is cleared
        // here.
        numberPronunciationCoroutine = null;
        // With no step method left, AdvanceBit has nothing to start, even if a scene still calls
        // for the next card.
        _currentAnimationMethod = null;
        CountingGameController? game = CountingGameController.Instance;
        game?.MainAudioSource?.Stop();
        EmptyPlaylist();
        // Makes playAudioPlaylist return without playing; GotoHome lifts it again.
        _waitingToClose = true;
        if (game != null) game.FirstInSet = true;
        DestroyResult();
        if (_additionalSFUI != null) Destroy(_additionalSFUI);
        _additionalSFUI = null;
        DestroyStartPopup();
        Invoke(GotoHome, HomeDelaySeconds);
    }

    /// <summary>
    /// Ends at the stats screen if a badge is waiting or a question exists, and at the main scene
    /// otherwise. The badge is tested first, so it wins even with no current question.
    /// </summary>
    public void GotoHome()
    {
        GameConfig.Log("ncdb. GotoHome pressed");
        _waitingToClose = false;
        if (QuestionText != null) QuestionText.Value = "";
        CountingGameController? game = CountingGameController.Instance;
        if (CountingGameController.BadgeToShow != 0)
        {
            GameConfig.Log("ncdb have to show badge");
            resultCleanup();
            game?.ShowPreKStatsScreen();
        }
        else if (game == null || game.CurrentQuestion == null)
        {
            GameConfig.Log("ncdb. CurrentQUesiotn is null");
            CorvinAnalyticsData.CalculateCorvinSessionTime();
            CountAnalyticsData.CalculateCountSessionTime();
            // Subscribed before the load starts, so the main scene's arrival is not missed.
            SceneManager.SceneLoaded += OnSplashSceneLoaded;
            SceneManager.LoadScene(GameConfig.MainSceneName);
        }
        else
        {
            GameConfig.Log("ncdb. CurrentQUesiotn is NOT null");
            allowInput = false;
            resultCleanup();
            game.ShowPreKStatsScreen();
        }
        DestroyStartPopup();
    }

    // Static: this controller is gone with the game scene by the time the main scene has loaded.
    public static void OnSplashSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Unsubscribes first, so one way home is handled once and later scene loads do not bring
        // this screen up again.
        SceneManager.SceneLoaded -= OnSplashSceneLoaded;
        LoginManager? login = GameObject.Find(LoginManager.CanvasObjectName)?.GetComponent<LoginManager>();
        if (login is null)
        {
            Log.Warning("[CountingUI] no " + LoginManager.CanvasObjectName + " in " + scene.Name);
            return;
        }
        // Demo mode returns to the choice of games, otherwise to the count kit's own screen.
        if (GameConfig.Instance is { demoOn: true }) login.ShowGameSelectionScreen(true);
        else login.LoadCountGameScreen(false, true);
    }

    /// <summary>
    /// Start switches the popup off; here it is switched on before its data is filled in.
    /// </summary>
    public void ShowCorvinPrekBadge()
    {
        if (PreKBadgePopup == null) return;
        PreKBadgePopup.SetActive(true);
        PreKBadgePopup.GetComponent<CorvinBadgePopupHandler>()?.SetupData();
    }

    /// <summary>
    /// LoadHome and GotoHome both call this; clearing the field makes the second call do nothing.
    /// </summary>
    private void DestroyStartPopup()
    {
        if (PreKStartPopup != null) Destroy(PreKStartPopup);
        PreKStartPopup = null;
    }
}
