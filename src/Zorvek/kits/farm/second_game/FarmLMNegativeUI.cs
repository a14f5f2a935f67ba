/*
 * Fills and shows a popup: the first Awake or Show finds its texts and picture by child name and
 * sets its sorting, then Show and Hide switch the whole object on and off.
 */
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Farm.LM;

/// <summary>A popup over the game: a picture, a main text and a small text; used for a wrong flag and for "coming soon".</summary>
public class FarmLMNegativeUI : Behaviour
{
    public Text? mainText;
    public Text? descText;
    public Image? bgImage;
    public bool isInit;

    protected override void Awake()
    {
        if (!isInit) Init();
    }

    public virtual void Init()
    {
        isInit = true;
        mainText = Helper.FindDeepChild(Transform, "AwesomeText")?.GameObject.GetComponent<Text>();
        descText = Helper.FindDeepChild(Transform, "MiniDesc")?.GameObject.GetComponent<Text>();
        bgImage = Helper.FindDeepChild(Transform, "BG")?.GameObject.GetComponent<Image>();
        CanvasCamera binding = GameObject.GetComponent<CanvasCamera>() ?? GameObject.AddComponent<CanvasCamera>();
        (binding.sortingOrder, binding.sortingLayerName) = (1, "OverUI");
    }

    public void Show(string? mainDesc, string? miniDesc, Sprite? bg)
    {
        // Show may run before Awake, so either can do the lookups, and isInit keeps the other from
        // repeating them.
        if (!isInit) Init();
        GameObject.SetActive(true);
        StaticAudio.PlaySFX("hint_pop_up");
        // A null main text or picture keeps the last one, but a null small text is blanked:
        // Show("B", "c", pic) then Show("A", null, null) leaves A, pic and no small text.
        if (mainDesc is not null && mainText != null) mainText.Value = mainDesc;
        if (descText != null) descText.Value = miniDesc ?? "";
        if (bgImage != null && bg is not null) bgImage.Sprite = bg;
    }

    public void Hide() => GameObject.SetActive(false);

    public bool IsShown => GameObject.ActiveSelf;
}
