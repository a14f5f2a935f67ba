using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The pre-K start card of a set: the activity's picture, title and sub text, both read aloud, after which
/// the card closes and the question starts. Its go button closes it at once.
/// </summary>
public sealed class CorvinPopupHandler : Behaviour
{
    public const string StartPopupTemplate = "PreKStartPopup";
    public const float SubTextPause = 1f;
    public const float CloseDelay = 2f;

    public Text? TitleText;
    public Text? SubText;
    public Image? Image;

    private AudioSource? _audioSource;
    private int _audIndex;
    private PrekPopupData? _popupData;
    private bool _closed;

    public PrekPopupData? PopupData => _popupData;

    protected override void Awake() => _audioSource = GetComponent<AudioSource>();

    /// <summary>Shows the card of a scene key such as "Counting_Gym" and starts reading it aloud.</summary>
    public void SetupData(string theme)
    {
        string bare = theme.Replace(CountingGameData.SceneKeyPrefix, "", StringComparison.Ordinal);
        _popupData = CountingGameData.Instance?.AllPrekPopupData.FirstOrDefault(p => p.theme == bare);
        if (_popupData is null) Log.Warning("CorvinPopupHandler: no pre-K card for " + bare + "; showing its name only");
        if (TitleText != null) TitleText.Value = _popupData?.title ?? bare;
        if (SubText != null) SubText.Value = _popupData?.subText ?? "";
        if (Image != null) Image.Sprite = CorvinAssets.Sprite("Pop-Up_" + bare);
        _audIndex = 0;
        StartCoroutine(Narrate());
    }

    // Title clip, a pause, the sub text clip; the card closes a little after the last clip, or after a missing one.
    private IEnumerator Narrate()
    {
        string? clipName = null;
        if (_audIndex == 0) clipName = _popupData?.titleAudio;
        else if (_audIndex == 1)
        {
            yield return new WaitForSeconds(SubTextPause);
            clipName = _popupData?.subTextAudio;
        }
        AudioClip? clip = string.IsNullOrEmpty(clipName) ? null : CorvinAssets.Clip(clipName);
        if (clip is not null && _audioSource != null)
        {
            _audioSource.Clip = clip;
            _audioSource.Play();
            Invoke(nameof(audioEnded), clip.Length);
        }
        else Invoke(nameof(ClosePopup), CloseDelay);
    }

    public void audioEnded()
    {
        _audIndex++;
        if (_audIndex <= 2) StartCoroutine(Narrate());
    }

    /// <summary>Closes the card once; the question scene then plays its question.</summary>
    public void ClosePopup()
    {
        if (_closed) return;
        _closed = true;
        CancelInvoke();
        StopAllCoroutines();
        if (_audioSource != null) _audioSource.Stop();
        CountingGameController.Instance?.CurrentQuestion?.GetComponent<CountingQuestionsBase>()?.HidePreKStartPopup();
    }

    /// <summary>The card built in code: the activity's picture, title and sub text, and a go button.</summary>
    public static GameObject Build(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(StartPopupTemplate, parent);
        if (root.Transform is RectTransform rt)
        {
            // Under the game canvas the popup covers the whole screen, as it does on its own.
            (rt.AnchorMin, rt.AnchorMax) = (Vector2.Zero, Vector2.One);
            rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        }
        AudioSource voice = root.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        CorvinPopupHandler handler = root.AddComponent<CorvinPopupHandler>();
        handler.Image = PopupUi.Rect(card, "Image", new Vector2(0.05f, 0.42f), new Vector2(0.3f, 0.95f), Color.White).GameObject.GetComponent<Image>();
        handler.TitleText = PopupUi.Label(card, "Title", "", 48, new Vector2(0.32f, 0.7f), new Vector2(0.95f, 0.95f));
        handler.SubText = PopupUi.Label(card, "SubText", "", 30, new Vector2(0.32f, 0.42f), new Vector2(0.95f, 0.7f));
        Button go = ReadableColours.ReadableButton(card, "Go", "Go!", new Vector2(0.3f, 0.15f), new Vector2(0.7f, 0.4f), ReadableColours.OrangeKey);
        go.OnClick.AddListener(handler.ClosePopup);
        return root;
    }
}
