using System.Collections;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The intro level's two parts and the action tutorials as the level flow calls them: the first part and the
/// tutorials end at once; the second part, after the gem, records the intro and opens level 2.
/// </summary>
public static class ZC1Intro
{
    public const int LevelAfterIntro = 2;

    public static IEnumerator IntroFirstPart(LevelView level)
    {
        yield break;
    }

    public static IEnumerator ActionTutorial(int levelId)
    {
        yield break;
    }

    public static IEnumerator IntroSecondPart(LevelView level)
    {
        ZC1GameManager.Instance?.PlaySFX("fruit_captured");
        yield return new WaitForSeconds(2f);
        CodingGamePrefs.SetBool(CodingGamePrefs.INTRO_PLAYED, true);
        CodingGamePrefs.AddLevel(CodingGamePrefs.LEVELS_COMPLETED, 1);
        CodingGamePrefs.SetString(CodingGamePrefs.LEVEL_SAVE_DATA, "");
        LevelManager.Instance?.LoadLevelAfterIntro(LevelAfterIntro);
    }
}
