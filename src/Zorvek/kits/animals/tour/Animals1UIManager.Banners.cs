using System.Collections;
using System.Globalization;

namespace Zorvek.Animals.Animals1;

/// <summary>The theme's number as it starts, and the banner of a finished theme with Next and Replay.</summary>
public sealed partial class Animals1UIManager
{
    public const float LevelIdSeconds = 4f;
    public const float BannerPopSeconds = 0.5f;

    public GameObject? GameCompletePanal;
    public GameObject? LevelIdBanner;

    /// <summary>How many animals the theme's banner says were found, in the child's language.</summary>
    /// <summary>True while the video mode runs: the kit's placements go to it.</summary>
    public bool IsVideoModeOn { get; set; }

    public static string VideosTaken(int count)
    {
        string number = count.ToString(CultureInfo.InvariantCulture);
        return LanguageManager.GetLocalizedValue("zanim1_videos_taken", Animals1GameManager.Kit, Animals1GameManager.Game, number + " videos taken",
            new Dictionary<string, string> { ["count"] = number });
    }

    public static string AnimalsSpotted(int count)
    {
        string number = count.ToString(CultureInfo.InvariantCulture);
        return LanguageManager.GetLocalizedValue("zanim1_animals_spotted", Animals1GameManager.Kit, Animals1GameManager.Game, number + " animals spotted",
            new Dictionary<string, string> { ["count"] = number });
    }

    public void ShowLevelIdBanner() => StartCoroutine(LevelIdFor(LevelManager.Instance?.currLevelModel?.levelId ?? 0));

    private IEnumerator LevelIdFor(int levelId)
    {
        if (LevelIdBanner is null) yield break;
        if (Helper.FindDeepChild<Text>(LevelIdBanner.Transform, "Text") is { } text) text.Value = LevelIdText(levelId);
        LevelIdBanner.SetActive(true);
        yield return new WaitForSeconds(LevelIdSeconds);
        LevelIdBanner.SetActive(false);
    }

    /// <summary>
    /// The banner's line, the number where the language puts it ("Level 1", "レベル1", "第1关"); a table whose line has no
    /// place for it gets it after a space, never run into the word.
    /// </summary>
    public static string LevelIdText(int levelId)
    {
        string line = LanguageManager.GetLocalizedValue("zanim1_level", Animals1GameManager.Kit, Animals1GameManager.Game, "Level {0}", null);
        string number = levelId.ToString(CultureInfo.InvariantCulture);
        return line.Contains("{0}", StringComparison.Ordinal) ? line.Replace("{0}", number, StringComparison.Ordinal) : line.TrimEnd() + " " + number;
    }

    public void LevelCompleteBanner(string info)
    {
        LevelManager.Instance?.KeepWon();
        StartCoroutine(CompleteBanner(info));
    }

    private IEnumerator CompleteBanner(string info)
    {
        if (GameCompletePanal is null) yield break;
        Transform banner = GameCompletePanal.Transform;
        Button? next = Helper.FindDeepChild<Button>(banner, "Next"), replay = Helper.FindDeepChild<Button>(banner, "Replay");
        Text? infoText = Helper.FindDeepChild<Text>(banner, "Info"), greetings = Helper.FindDeepChild<Text>(banner, "Greetings");
        // One binding each, however often the banner shows, so one click runs its handler once.
        if (next is not null)
        {
            next.OnClick.RemoveAllListeners();
            next.OnClick.AddListener(() => LevelManager.Instance?.OnLevelComplete());
        }
        if (replay is not null)
        {
            replay.OnClick.RemoveAllListeners();
            replay.OnClick.AddListener(() => LevelManager.Instance?.ReloadLevel());
        }
        if (infoText is not null) infoText.Value = info;
        if (greetings is not null) greetings.Value = LanguageManager.GetLocalizedValue("well_done", Animals1GameManager.Kit, "animals_common", "Well done!", null);
        GameObject?[] parts = [next?.GameObject, replay?.GameObject, infoText?.GameObject, greetings?.GameObject];
        foreach (GameObject? part in parts) part?.SetActive(false);
        GameCompletePanal.SetActive(true);
        yield return new WaitForSeconds(BannerPopSeconds);
        foreach (GameObject? part in parts) part?.SetActive(true);
    }

    public void HideLeveCompleteBanner() => GameCompletePanal?.SetActive(false);
}
