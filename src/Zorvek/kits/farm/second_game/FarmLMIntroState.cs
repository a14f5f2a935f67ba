using System.Collections;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Farm.LM;

/// <summary>
/// The intro: the guide arrives, shows the old album, asks for a clear tray and takes the album's first picture.
/// Once played to its end it can be skipped on later visits.
/// </summary>
public sealed class FarmLMIntroState : CommonIntroState
{
    public static readonly string[] GuideLines = ["farm_lm_intro_1", "farm_lm_intro_2"];
    public const string ClearTrayLine = "farm_lm_intro_clear_tray";

    public FarmDetectionWrapper? detection;
    public Journal? Journal;
    public GameObject? oldAlbum;
    public GameObject? clearTrayUI;
    public Transform? guide;

    /// <summary>Which step the intro is at, for a look from outside.</summary>
    public string Step { get; private set; } = "";

    public override void Initialize(Action onComplete)
    {
        base.Initialize(onComplete);
        detection = FindObjectOfType<FarmDetectionWrapper>();
        Journal = Helper.FindDeepChild(Transform, "Journal")?.GameObject.GetComponent<Journal>();
        oldAlbum = Helper.FindDeepChild(Transform, "OldAlbum")?.GameObject;
        clearTrayUI = Helper.FindDeepChild(Transform, "ClearTrayUI")?.GameObject;
        guide = Helper.FindDeepChild(Transform, MiniGameLM.Guide);
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        Step = "arrive";
        if (guide is RectTransform walker)
        {
            // The guide walks in from the left edge to where the screen places him.
            Vector2 target = walker.AnchoredPosition;
            walker.AnchoredPosition = target + new Vector2(-400f, 0f);
            bool arrived = false;
            Tweens.To(() => walker.AnchoredPosition, p => walker.AnchoredPosition = p, target, 1.5f).SetTarget(walker).OnComplete(() => arrived = true);
            yield return new WaitUntil(() => arrived || !walker);
        }
        Step = "album";
        if (oldAlbum is null)
        {
            // Without the old album its step would never end.
            Log.Warning("[FarmLMIntroState] the intro has no old album; its step ends at once");
        }
        else
        {
            oldAlbum.SetActive(true);
            yield return new WaitForSeconds(StaticAudio.PlayVOAudio(GuideLines[0], 0.5f) + 0.5f);
            oldAlbum.SetActive(false);
        }
        yield return new WaitForSeconds(StaticAudio.PlayVOAudio(GuideLines[1], 0.5f) + 0.3f);
        Step = "clear_tray";
        if (!TrayClear())
        {
            clearTrayUI?.SetActive(true);
            StaticAudio.PlayVOAudio(ClearTrayLine, 0.5f);
        }
        yield return new WaitUntil(TrayClear);
        clearTrayUI?.SetActive(false);
        Step = "picture";
        if (Journal != null)
        {
            bool saved = false;
            Journal.CaptureImageAndSave(0, () => saved = true, null);
            yield return new WaitUntil(() => saved);
        }
        Step = "done";
        CompleteIntro();
    }

    private bool TrayClear() => detection?.IsTrayCleared(true, false, false, false, false, false) ?? true;
}
