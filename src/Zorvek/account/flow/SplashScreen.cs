using System.Collections;

/// <summary>
/// Times the first scene: the rebranding animation, then the product splash while start-up settles, then the
/// language data and the main scene. The language data is asked for as the splash begins, so its download overlaps
/// the splash (a first run has the whole list, texts and fonts to fetch); the wait for it is bounded, so the splash
/// never hangs. A returning family's splash keeps its full time, as the kit menu gets ready behind it; a first run has
/// no menu to wait for, so its splash ends as soon as the language data is there (after a short look at the logo) and
/// the language card follows at once.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    public AudioSource? audioSource;
    public AudioSource? rebrandingAudioSource;
    public GameObject? bg;
    public GameObject? zorvekSplashGroup;
    public GameObject? rebrandingAnim;
    public float rebrandingDuration = 0.5f;
    public float splashDelayLimit = 2f;
    public float splashAudioDelay = 5f;
    public float languageDataTimeout = 30f;

    /// <summary>On a first run, the least time from the splash's start to the main scene, the rebranding included.</summary>
    public float firstRunSplashSeconds = 0.5f;

    /// <summary>Whether this start leads to the first-run path; read as the splash begins.</summary>
    public Func<bool> isFirstRun = () => LoginManager.StartRouteNow() == StartRoute.FirstRun;

    /// <summary>
    /// For developer scenes run without content: the time-out goes on with the packaged texts even past the language
    /// error screen. A family's start never sets it; there the error screen waits for the network or a retry.
    /// </summary>
    public bool leaveErrorScreenOnTimeout;

    /// <summary>Where the language data comes from; the packaged texts until the download is wired.</summary>
    public ILanguageMetaSource languageMeta = new BuiltInLanguageMeta();

    private bool mainSceneLoaded;
    private bool splashEnded;
    private bool languageDataArrived;
    private bool askedAsSplashBegan;
    private Coroutine? timeout;

    protected override void Start()
    {
        zorvekSplashGroup?.SetActive(false);
        bg?.SetActive(false);
        rebrandingAnim?.SetActive(false);
        rebrandingAnim?.SetActive(true);
        rebrandingAudioSource?.Play();
        StartCoroutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        float began = Time.Now;
        bool firstRun = FirstRun();
        askedAsSplashBegan = AskForLanguageData();
        KitGamesReadersAhead.PrepareEveryKit();
        Zorvek.Engine.Text.PrepareAhead();
        Zorvek.Engine.SkeletonPlaceholder.PrepareAhead();
        Zorvek.Detective.GameOne.CameraTrackerView.MakeLensPictureAhead(Transform);
        yield return new WaitForSeconds(rebrandingDuration);
        zorvekSplashGroup?.SetActive(true);
        bg?.SetActive(true);
        StartCoroutine(PlaySplashSoundLater());
        if (!Helper.PlayWithoutKit) GameConfig.Instance?.playWithoutKitManager?.HideAllKits();
        if (!firstRun)
        {
            yield return new WaitForSeconds(splashDelayLimit);
        }
        else
        {
            float fullEnd = began + rebrandingDuration + splashDelayLimit, shortEnd = began + firstRunSplashSeconds;
            while (Time.Now < fullEnd && !(languageDataArrived && Time.Now >= shortEnd)) yield return null;
        }
        LoadMainScene();
    }

    private IEnumerator PlaySplashSoundLater()
    {
        yield return new WaitForSeconds(splashAudioDelay);
        if (audioSource != null) audioSource.Play();
    }

    /// <summary>
    /// Asks for the language data, then loads the main scene; after the time-out it goes on with the packaged texts.
    /// Asking again (the error screen's retry) starts a fresh request and a fresh time-out.
    /// </summary>
    public void LoadMainScene()
    {
        if (mainSceneLoaded) return;
        bool firstCall = !splashEnded;
        if (firstCall) StartClock.SplashEnded();
        splashEnded = true;
        if (languageDataArrived)
        {
            OpenMainScene();
            return;
        }
        GameConfig.Instance?.ShowLoaderScreen();
        StopCoroutine(timeout);
        timeout = StartCoroutine(LanguageDataTimeout());
        // At the splash's end the request made as it began is still on its way: it opens the scene when it arrives.
        // One that failed (its error screen is up) or threw, and every later call (the error screen's retry), asks
        // afresh.
        if (firstCall && askedAsSplashBegan && GameConfig.Instance?.IsLanguageSyncErrorShown != true) return;
        AskForLanguageData();
    }

    private bool FirstRun()
    {
        try
        {
            return isFirstRun();
        }
        catch (Exception e)
        {
            // Not knowing, the splash keeps its full time, as for a returning family.
            Log.Exception(e);
            return false;
        }
    }

    private bool AskForLanguageData()
    {
        try
        {
            languageMeta.LoadLanguageMeta(OnLanguageData);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    // Data that arrives while the splash still plays waits for the splash's end.
    private void OnLanguageData()
    {
        languageDataArrived = true;
        if (splashEnded) OpenMainScene();
    }

    private IEnumerator LanguageDataTimeout()
    {
        yield return new WaitForSecondsRealtime(languageDataTimeout);
        if (mainSceneLoaded) yield break;
        if (GameConfig.Instance?.IsLanguageSyncErrorShown == true && !leaveErrorScreenOnTimeout)
        {
            // The error screen with its retry stays: it goes on by itself when the network returns.
            Log.Warning($"[SplashScreen] no language data after {languageDataTimeout} s; the language error screen stays up");
            yield break;
        }
        Log.Error($"[SplashScreen] the language data did not arrive within {languageDataTimeout} s; starting with the packaged texts");
        if (GameConfig.Instance?.syncScreenInstance is { IsDestroyed: false } screen) Destroy(screen.GameObject);
        OpenMainScene();
    }

    /// <summary>The parent chose to go on without the network: the main scene opens with what is stored or packaged.</summary>
    public void ContinueWithoutLanguageData()
    {
        Log.Warning("[SplashScreen] going on without fresh language data");
        OpenMainScene();
    }

    private void OpenMainScene()
    {
        if (mainSceneLoaded) return;
        mainSceneLoaded = true;
        StopCoroutine(timeout);
        // Whatever way the start goes on, the picker never opens empty.
        GameConfig.Instance?.UsePackagedLanguagesIfNone();
        GameConfig.Instance?.HideLoaderScreen();
        SceneManager.LoadScene(GameConfig.MainSceneName);
    }
}
