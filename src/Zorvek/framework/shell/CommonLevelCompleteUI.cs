/*
 * Fills and shows the popup at the end of a level. Init finds the child objects by name, Show sets
 * their content and plays the effects, and ShowWithAnim adds a skeleton animation through a
 * coroutine. CommonUIManager activates the popup before calling either one. A child that is not
 * found stays null and its step is skipped.
 */
using System.Collections;

namespace Zorvek.Common;

/// <summary>The level-complete popup: confetti, a main and a small text, a background and an optional animation.</summary>
public class CommonLevelCompleteUI : Behaviour
{
    public bool isInit;
    public Text? mainText;
    public Text? descText;
    public ParticleEmitter? confetti;
    public Image? bgImage;
    public Coroutine? animCor;
    public string animName = "";
    public bool isLoop;

    protected override void Awake()
    {
        // Awake and Show can both reach Init; the flag keeps a second CanvasCamera from being
        // added.
        if (!isInit) Init();
    }

    public virtual void Init()
    {
        isInit = true;
        confetti = Find("Confetti")?.GetComponent<ParticleEmitter>();
        mainText = Find("AwesomeText")?.GetComponent<Text>();
        descText = Find("MiniDesc")?.GetComponent<Text>();
        bgImage = Find("BG")?.GetComponent<Image>();
        CanvasCamera binding = GameObject.AddComponent<CanvasCamera>();
        binding.sortingLayerName = "OverUI";
        // One above the order 0 of the common UI's canvas on the same layer, so the popup is drawn
        // over the buttons.
        binding.sortingOrder = 1;
    }

    public void Show(string? mainDesc, string? miniDesc, Sprite? bg)
    {
        if (!isInit) Init();
        ShellSounds.PlayEffect("_common_level_complete_ui");
        if (confetti != null)
        {
            confetti.GameObject.SetActive(true);
            confetti.Play();
        }
        // A null main text or background keeps what is there, while a null small text clears the
        // old one.
        if (mainDesc is not null && mainText != null) mainText.Value = mainDesc;
        if (descText != null) descText.Value = miniDesc ?? "";
        if (bgImage != null && bg is not null) bgImage.Sprite = bg;
    }

    public void Hide() => GameObject.SetActive(false);

    public void ShowWithAnim(string? mainDesc, string? miniDesc, string animName, SkeletonData? asset, bool isLoop)
    {
        this.animName = animName;
        this.isLoop = isLoop;
        Show(mainDesc, miniDesc, null);
        // The coroutine needs an active object; on an inactive popup only the texts are set.
        if (IsActiveAndEnabled) animCor = StartCoroutine(StartAnim(asset));
    }

    public IEnumerator StartAnim(SkeletonData? asset)
    {
        SkeletonAnimation? skeleton = Find("PopupSkeleton")?.GetComponent<SkeletonAnimation>();
        if (skeleton == null) yield break;
        if (asset is not null) skeleton.Data = asset;
        yield return null;
        SkeletonTrackEntry? entry = skeleton.SetAnimation(0, animName, isLoop);
        yield return new WaitForSeconds(entry?.Duration ?? 0f);
    }

    private GameObject? Find(string name) => Helper.FindDeepChild(Transform, name)?.GameObject;
}
