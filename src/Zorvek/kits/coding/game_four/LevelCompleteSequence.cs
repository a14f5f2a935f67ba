/*
 * Plays the character's success clip for the finished level and then reveals the complete banner.
 * Start finds the skeleton and the banner under this object and starts the coroutine, which waits
 * out the clip before it switches the banner on. The popup destroys itself when the game raises
 * successBannerPlacedEvent.
 */
using System.Collections;
using System.Globalization;

namespace Zorvek.Coding.GameFour;

/// <summary>On the level complete popup: the character's success clip for the level, then the complete banner drops in.</summary>
public sealed class LevelCompleteSequence : CG4GameListener
{
    public GameObject? completeBannerGO;
    public SkeletonAnimation? skeletonAnimation;

    protected override void OnEnable() => Subscribe(true);

    protected override void Listen(CG4GameManager game, bool on)
    {
        if (on) game.successBannerPlacedEvent += DestroyGO;
        else game.successBannerPlacedEvent -= DestroyGO;
    }

    protected override void Start()
    {
        Subscribe(true);
        completeBannerGO = Helper.FindDeepChild(Transform, "CompleteBanner")?.GameObject;
        skeletonAnimation = GameObject.GetComponentInChildren<SkeletonAnimation>();
        CG4AudioManager.Instance?.PlaySFXMusic("success_scene", 0.7f, false, false);
        StartCoroutine(LevelCompleteSequenceCoRo());
    }

    /// <summary>Levels 1 to 10 have clips of their own; 11 to 15 play those of 6 to 10.</summary>
    public static string ClipFor(int level)
    {
        int n = level > 10 ? level - 5 : level;
        // The leading zero is part of the format, so only a one-digit n gets it: level 3 gives
        // "character_03", level 11 gives "character_06" and level 15 gives "character_10".
        return string.Format(CultureInfo.InvariantCulture, n >= 10 ? "character_{0}" : "character_0{0}", n);
    }

    public IEnumerator LevelCompleteSequenceCoRo()
    {
        int level = CG4GameManager.Instance?.LevelManager?.CurrentLevelID ?? 1;
        string clip = ClipFor(level);
        // Without a skeleton or a track the length is 0, so the banner still appears, just without
        // the wait.
        float length = skeletonAnimation?.SetAnimation(0, clip, false)?.Duration ?? 0f;
        yield return new WaitForSeconds(length);
        if (completeBannerGO is not null)
        {
            // The target is handed over while the banner has yet to be switched on, so the drop
            // has its end point from its first active frame.
            if (completeBannerGO.GetComponent<BannerDropInAnimation>() is { } drop && Helper.FindDeepChild(Transform, "BannerTarget") is { } target)
                drop.targetPos = target.Position;
            completeBannerGO.SetActive(true);
        }
    }

    public void DestroyGO() => Destroy(GameObject);
}
