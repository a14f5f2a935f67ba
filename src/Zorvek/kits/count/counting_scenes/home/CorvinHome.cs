using Zorvek.Analytics;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The home screen, filled each time it is shown: the star total, the badges earned so far, which badge
/// comes next and after how many more plays, and the popup of a badge just earned. Its play button starts play.
/// </summary>
public sealed class CorvinHome : Behaviour
{
    public const string PlayMoreKey = "corvin_play_more_to_earn";
    public const string PlayMoreText = "Play {{ plays }} more to earn a";

    /// <summary>The object that carries <see cref="CorvinStats"/> (the game controller's object).</summary>
    public GameObject? MainScriptObject;

    public Text?[] ThreeBadgeScores = new Text?[3];
    public Image?[] ThreeBadgeImages = new Image?[3];
    public Text?[] ThreeBadgeNames = new Text?[3];
    public Text? Overall_Score;
    public Text? How_Many_More_Text;
    public Text? Next_Badge;
    public Image? Next_Badge_Image;
    public OneTimePlayAudio? OneTimePlayAudio;

    protected override void OnEnable()
    {
        GameConfig.Instance?.HideLoaderScreen();
        if (OneTimePlayAudio != null) OneTimePlayAudio.OneTimePlay();
        if (Overall_Score != null) Overall_Score.Value = PrefManager.GetInt(CountingGameController.PreKStarsKey, 0, true).ToString();

        int[] counters = CorvinBadge.All.Select(b => b.Counter).ToArray();
        // A stored 1 predates the rule that a first earning counts twice; it shows as earned from the next visit.
        for (int i = 0; i < counters.Length; i++)
            if (counters[i] == 1) PrefManager.SetInt(CorvinBadge.All[i].CounterKey, 2, true);
        int[] earned = counters.Select(c => c / 2).ToArray();
        GameConfig.Log("Wk " + earned[0] + " pc " + earned[1] + " s " + earned[2]);
        for (int i = 0; i < earned.Length; i++)
            if (earned[i] > 0) ShowEarned(i, earned[i]);

        int[] remaining = CountingGameController.Instance is { } game
            ? [game.WizKidNext, game.PowerChampNext, game.SpiritedNext]
            : counters.Select(c => c / 2 * 2 - c + 2).ToArray();
        int next = findLowest(remaining);
        int plays = remaining[next] == 0 ? 2 : remaining[next];
        CorvinBadge badge = CorvinBadge.All[next];
        if (How_Many_More_Text != null) How_Many_More_Text.Value = LanguageManager.GetTextCountValue(PlayMoreKey, plays, PlayMoreText, new() { ["plays"] = plays.ToString() });
        if (Next_Badge != null) Next_Badge.Value = badge.LocalizedName(badge.EnglishName);
        if (Next_Badge_Image != null)
        {
            // Without its picture the box would read as a blank in the sentence.
            Next_Badge_Image.Sprite = CorvinAssets.Sprite(badge.Picture);
            Next_Badge_Image.GameObject.SetActive(Next_Badge_Image.Sprite is not null);
        }

        if (CountingGameController.BadgeToShow != 0) CountingUIController.Instance?.ShowCorvinPrekBadge();
        if (CountingGameController.BadgeToShow != 0)
        {
            // No popup took the badge: left pending, it would send every later question home.
            Log.Warning("CorvinHome: no badge popup to show badge " + CountingGameController.BadgeToShow);
            PrefManager.SetInt(CountingGameController.BadgeToShowKey, 0);
        }
        CorvinAnalyticsData.corvin_wizkid_score = earned[0];
        CorvinAnalyticsData.corvin_powerchamp_score = earned[1];
        CorvinAnalyticsData.corvin_spirited_score = earned[2];
    }

    private void ShowEarned(int index, int count)
    {
        if (ThreeBadgeScores[index] is { } score)
        {
            score.Value = count.ToString();
            score.Color = CorvinBadge.EarnedColor;
        }
        // In full colour: the screen may show a badge still to earn faded.
        if (ThreeBadgeImages[index] is { } image && CorvinAssets.Sprite(CorvinBadge.All[index].Picture) is { } picture)
            (image.Sprite, image.Color) = (picture, Color.White);
        if (ThreeBadgeNames[index] is { } name) name.Color = CorvinBadge.EarnedColor;
    }


    /// <summary>The index of the smallest non-zero entry, the first of equals; 0 when every entry is 0.</summary>
    public int findLowest(int[] nums)
    {
        int index = 0;
        int lowest = 9999;
        for (int i = 0; i < nums.Length; i++)
        {
            if (nums[i] == 0 || nums[i] >= lowest) continue;
            lowest = nums[i];
            index = i;
        }
        return index;
    }

    public void PlayButton()
    {
        if (OneTimePlayAudio != null) OneTimePlayAudio.StopAudio();
        GameObject? owner = MainScriptObject != null ? MainScriptObject : CountingGameController.Instance?.GameObject;
        owner?.GetComponent<CorvinStats>()?.StartPreKGame();
    }
}
