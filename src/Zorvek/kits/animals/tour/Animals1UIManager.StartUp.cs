using System.Collections;
using Zorvek.Engine.Assets;

namespace Zorvek.Animals.Animals1;

/// <summary>The tour's start: the splash with the game's name spoken, and the loading screen between the tour's screens.</summary>
public sealed partial class Animals1UIManager
{
    public const float SplashSeconds = 7.5f;

    /// <summary>Set when the child skips; a skippable sequence ends early on it.</summary>
    public static bool SkippedVO;

    public GameObject? LoadingScreen;

    public bool LoadingScreenShown => LoadingScreen is { ActiveSelf: true };

    private GameObject EnsureLoadingScreen()
    {
        if (LoadingScreen is { IsDestroyed: false } made) return made;
        TourStartScreens.Register();
        LoadingScreen = Templates.Instantiate(TourStartScreens.LoadingName, loadUIParent ?? Transform) ?? new GameObject(TourStartScreens.LoadingName, Transform);
        LoadingScreen.SetActive(false);
        return LoadingScreen;
    }

    /// <summary>Quiet and covered: voice-over, music and effects stop, and the loading screen shows.</summary>
    public void ShowLoadingScreen()
    {
        Animals1GameManager.StopVO();
        Animals1GameManager.StopBGMusic();
        Animals1GameManager.StopAllSFXs();
        EnsureLoadingScreen().SetActive(true);
    }

    public void HideLoadingScreen() => EnsureLoadingScreen().SetActive(false);

    /// <summary>The splash: 7.5 s in all, the game's name spoken 4 s in, the loading screen over its last 1.5 s.</summary>
    public IEnumerator ShowSplashScreen()
    {
        TourStartScreens.Register();
        GameObject? splash = Templates.Instantiate(TourStartScreens.SplashName, loadUIParent ?? Transform);
        float timer = splash is null ? 0f : SplashSeconds;
        HideLoadingScreen();
        yield return CountDown(() => timer, t => timer = t, 3.5f);
        float name = Animals1GameManager.PlayVO("zanim1_gamename");
        yield return new WaitForSeconds(name);
        yield return CountDown(() => timer, t => timer = t, 1.5f);
        ShowLoadingScreen();
        yield return CountDown(() => timer, t => timer = t, 0f);
        if (splash is not null) Destroy(splash);
        SkippedVO = false;
    }

    private static IEnumerator CountDown(Func<float> timer, Action<float> set, float bound)
    {
        while (timer() > bound && !SkippedVO)
        {
            set(timer() - Time.DeltaTime);
            yield return null;
        }
    }
}
