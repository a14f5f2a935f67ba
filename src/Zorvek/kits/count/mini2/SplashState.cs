using System.Collections;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>The game's title card: a scanning sound, the game's name spoken, then on to the intro.</summary>
public sealed class SplashState : Behaviour
{
    public const string SCANNING_SFX = "scanning_image";
    public const string GAME_NAME_VO = "cm2_game_name";

    public void Initialize(Action onComplete)
    {
        GameObject.SetActive(true);
        StartCoroutine(Play(onComplete));
    }

    private static IEnumerator Play(Action onComplete)
    {
        GameManager.PlaySfx(SCANNING_SFX, true);
        yield return new WaitForSeconds(1f);
        GameManager.Instance?.audioPlayer?.StopSFX();
        yield return new WaitForSeconds(GameManager.PlayVo(GAME_NAME_VO));
        yield return new WaitForSeconds(1f);
        onComplete();
    }
}
