using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;

namespace DivizeRarur;

/// <summary>
/// One of the main menu's big buttons: locked, it only drops its hint down and up again; open, it passes the
/// e-mail check, fades the screen, lets its bird strike a pose and runs the menu's action once per press.
/// </summary>
public sealed class MenuButtonHelper : Behaviour
{
    public delegate void ButtonPressCallback();

    public const float HintDownY = -380f;
    public const float HintUpY = -130f;

    /// <summary>Shared by the three buttons: while one press is handled every other press is ignored.</summary>
    public static bool SelectionMade;

    public int ID;
    public bool Locked;
    public bool ButtonPressed;
    public GameObject? bird;
    public Text? subText;
    public RectTransform? dropdown;
    /// <summary>The padlock over a locked button.</summary>
    public GameObject? lockBadge;
    public ButtonPressCallback? ModeSelectionCallback;
    public Coroutine? highlightAnim;

    protected override void Start() => SessionAnalyticsManager.SendPianoKitGamesInfo(false);

    /// <summary>A press cut short by the menu going away must not leave every menu button deaf.</summary>
    protected override void OnDisable()
    {
        if (!ButtonPressed) return;
        ButtonPressed = SelectionMade = false;
    }

    public void InitMenu(float animDelay)
    {
        if (bird is not null) GameConfig.Log("bird name " + bird.Name);
        subText?.GameObject.SetActive(false);
        lockBadge?.SetActive(Locked);
        if (dropdown is not null) dropdown.AnchoredPosition = dropdown.AnchoredPosition with { Y = HintUpY };
    }

    public void OnButtonPressed()
    {
        if (Locked)
        {
            PlayHighlightAnimation();
            return;
        }
        if (ButtonPressed || SelectionMade) return;
        ButtonPressed = SelectionMade = true;
        StartCoroutine(DelayCallPiano());
    }

    public void PlayHighlightAnimation()
    {
        if (highlightAnim is not null) StopCoroutine(highlightAnim);
        highlightAnim = StartCoroutine(HighlightAnimation());
    }

    public IEnumerator HighlightAnimation()
    {
        // Tucked up behind the button the card would show through the picture's clear parts, so it hides there.
        dropdown?.GameObject.SetActive(true);
        subText?.GameObject.SetActive(true);
        yield return MoveHint(HintDownY);
        yield return new WaitForSeconds(1.5f);
        yield return MoveHint(HintUpY);
        yield return new WaitForSeconds(0.5f);
        subText?.GameObject.SetActive(false);
        dropdown?.GameObject.SetActive(false);
        highlightAnim = null;
    }

    public IEnumerator DelayCallPiano()
    {
        try
        {
            if (GameConfig.Instance is { } config)
            {
                config.ShowMandatoryEmailPopup("piano_" + ID);
                // At least one frame passes, so a second press in the same moment finds the press still handled.
                do yield return new WaitForEndOfFrame();
                while (!config.mandatoryEmailCheck);
                if (config.mandatoryEmailSkipped) yield break;
            }
            else yield return new WaitForEndOfFrame();
            FadePanel.DoFade(1f, 0.5f, null);
            if (bird is not null) StartCoroutine(Pose(bird.Transform));
            if (ID == 0) PianoAnalyticsData.StartPianoTutorial();
            else if (ID == 1) PianoAnalyticsData.StartPiano();
            ModeSelectionCallback?.Invoke();
        }
        finally
        {
            SelectionMade = ButtonPressed = false;
        }
    }

    /// <summary>The button's bird hops once, its "right key pose".</summary>
    private static IEnumerator Pose(Transform figure)
    {
        figure.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        yield return new WaitForSeconds(0.4f);
        if (!figure.GameObject.IsDestroyed) figure.LocalScale = Vector3.One;
    }

    /// <summary>The hint panel glides to its height in half a second; the last frame lands on it exactly.</summary>
    private IEnumerator MoveHint(float y)
    {
        if (dropdown is null) yield break;
        float from = dropdown.AnchoredPosition.Y;
        for (float t = 0f; t < 0.5f; t += Time.DeltaTime)
        {
            dropdown.AnchoredPosition = dropdown.AnchoredPosition with { Y = from + (y - from) * (t / 0.5f) };
            yield return null;
        }
        dropdown.AnchoredPosition = dropdown.AnchoredPosition with { Y = y };
    }
}
