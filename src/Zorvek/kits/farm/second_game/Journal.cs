using System.Collections;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

using Timer = Zorvek.Common.Timer;

namespace Zorvek.Farm.LM;

/// <summary>
/// The farm album: page 1 holds the cover, the intro's picture and levels 1 and 2, each later page four levels. A
/// picture shows once its level is done (the cover always, the intro's once the intro was seen). The picture-taking
/// show pops up a camera, flies the level's picture into its place and closes the album.
/// </summary>
public sealed class Journal : Behaviour
{
    public const float TurnSeconds = 1f;

    public GameObject? camera;
    public SkeletonAnimation? cameraAnimation;
    public Image? cameraSprite;
    public float cameraCaptureTime = 1f;
    public CanvasGroup? journelFade;
    public Image? animatedSr;
    public float maxPage = 2f;
    public Button? leftButton, rightButton;
    /// <summary>Closes the album the child opened; hidden while a picture is being taken.</summary>
    public Button? closeButton;
    public List<LevelsToImageMapping> levelsToImageMappings = new();
    public List<SlotUI> slotUIs = new();
    public bool takeInput = true;
    public int currPageNo = 1;

    private Tween? tween;
    private bool wired;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Whether a capture show is running.</summary>
    public bool IsCapturing { get; private set; }

    /// <summary>The levels of a page, in its four places.</summary>
    public static int[] LevelsOfPage(int page) => page <= 1 ? [-1, 0, 1, 2] : Enumerable.Range(4 * page - 5, 4).ToArray();

    public static bool IsPictureShown(int level) =>
        level == -1 || (level == 0 && FarmLMPrefs.Get(FarmLMPrefs.Prefix + "_intro_seened") == 1) || (level > 0 && FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(level)) > 0);

    private void Wire()
    {
        if (wired) return;
        wired = true;
        leftButton?.OnClick.AddListener(() => TurnPage(-1));
        rightButton?.OnClick.AddListener(() => TurnPage(1));
        closeButton?.OnClick.AddListener(() =>
        {
            if (!IsCapturing) Hide();
        });
    }

    public void ResetUI()
    {
        camera?.SetActive(false);
        animatedSr?.GameObject.SetActive(false);
        if (journelFade != null) journelFade!.Alpha = 0f;
        tween?.Kill(false);
        tween = null;
        if (animatedSr != null) animatedSr!.Transform.LocalPosition = Vector3.Zero;
    }

    public void Show(int pageNo)
    {
        Wire();
        bool wasShown = GameObject.ActiveSelf;
        GameObject.SetActive(true);
        currPageNo = pageNo;
        ResetUI();
        FillPage(pageNo, null);
        leftButton?.GameObject.SetActive(pageNo > 1);
        rightButton?.GameObject.SetActive(pageNo < (int)maxPage);
        closeButton?.GameObject.SetActive(!IsCapturing);
        FadeIn(wasShown ? 0f : 0.5f);
    }

    /// <summary>The album put away, by its close button or by whoever opened it.</summary>
    public event Action? Hidden;

    public void Hide()
    {
        GameObject.SetActive(false);
        Hidden?.Invoke();
    }

    /// <summary>What each place of a page shows now: a level's picture, or none.</summary>
    public Sprite?[] ShownPictures() => slotUIs.Select(s => s.image != null && s.image!.GameObject.ActiveSelf ? s.image.Sprite : null).ToArray();

    private void FillPage(int pageNo, int? waiting)
    {
        int[] levels = LevelsOfPage(pageNo);
        for (int i = 0; i < levels.Length && i < slotUIs.Count; i++)
        {
            Image? place = slotUIs[i].image;
            if (place == null) continue;
            LevelsToImageMapping? mapping = levelsToImageMappings.FirstOrDefault(m => m.levelNo == levels[i]);
            bool shown = levels[i] != waiting && mapping?.image is not null && IsPictureShown(levels[i]);
            place!.Sprite = shown ? mapping!.image : null;
            place.GameObject.SetActive(shown);
        }
    }

    private void FadeIn(float seconds)
    {
        if (journelFade == null) return;
        CanvasGroup group = journelFade!;
        if (seconds <= 0f)
        {
            group.Alpha = 1f;
            return;
        }
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, seconds).SetTarget(group);
    }

    private void TurnPage(int step)
    {
        if (!takeInput) return;
        int next = Math.Clamp(currPageNo + step, 1, (int)maxPage);
        if (next == currPageNo) return;
        takeInput = false;
        Show(next);
        Timer.Wait(this, TurnSeconds, () => takeInput = true);
    }

    public void CaptureImageAndSave(int levelNo, Action? onComplete, Sprite? captureImage)
    {
        Wire();
        GameObject.SetActive(true);
        ResetUI();
        closeButton?.GameObject.SetActive(false);
        StartCoroutine(CaptureShow(levelNo, onComplete, captureImage));
    }

    private IEnumerator CaptureShow(int levelNo, Action? onComplete, Sprite? captureImage)
    {
        IsCapturing = true;
        LevelsToImageMapping? mapping = levelsToImageMappings.FirstOrDefault(m => m.levelNo == levelNo);
        int page = mapping?.pageNo ?? 1;
        FillPage(page, levelNo);
        SlotUI? slot = slotUIs.FirstOrDefault(s => s.slotId == (mapping?.slotId ?? -1));
        Sprite? picture = captureImage ?? mapping?.image;
        if (cameraSprite != null) cameraSprite!.Sprite = picture;
        if (animatedSr != null) animatedSr!.Sprite = picture;
        if (slot?.image != null)
        {
            slot.image!.Sprite = picture;
            slot.image.GameObject.SetActive(false);
        }
        camera?.SetActive(true);
        StaticAudio.PlaySFX("camera_shutter");
        cameraAnimation?.SetAnimation(0, "camera popup", false);
        yield return new WaitForSeconds(cameraCaptureTime);
        FadeIn(0.5f);
        animatedSr?.GameObject.SetActive(true);
        camera?.SetActive(false);
        StaticAudio.PlaySFX("success_pop_up");
        yield return new WaitForSeconds(1f);
        if (animatedSr != null && slot?.image != null)
        {
            Transform flying = animatedSr!.Transform;
            Vector3 target = slot.image!.Transform.Position;
            tween = Tweens.To(() => flying.Position, p => flying.Position = p, target, 1f).SetTarget(flying);
        }
        yield return new WaitForSeconds(1f);
        animatedSr?.GameObject.SetActive(false);
        slot?.image?.GameObject.SetActive(true);
        yield return new WaitForSeconds(2f);
        IsCapturing = false;
        Hide();
        onComplete?.Invoke();
    }

    /// <summary>Where a level's picture goes: level −1 is the cover, 0 the intro.</summary>
    public sealed class LevelsToImageMapping
    {
        public int levelNo;
        public int slotId;
        public int pageNo;
        public Sprite? image;
    }

    /// <summary>One picture place of a page.</summary>
    public sealed class SlotUI
    {
        public int slotId;
        public Image? image;
    }
}
