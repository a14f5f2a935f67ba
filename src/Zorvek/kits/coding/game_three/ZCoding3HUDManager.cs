/*
 * Turns the HUD's button clicks into events for the game manager and shows what the manager sets.
 * Wire finds the parts by name, once, and hides them all; the write-only properties then show or
 * hide them as screens change. Parts missing from the template are skipped, so a partial panel
 * still works.
 */
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameThree;

/// <summary>The HUD over the game: Home (to the coding kit screen) or Back (to the map), Skip for a seen intro, Hint, and the star counter.</summary>
public sealed class ZCoding3HUDManager : Behaviour
{
    public const float PhoneSkipRaise = 400f;

    public Button? HomeButton, BackButton, SkipButton, HintButton;
    public Transform? StarCount, FilledStar;
    public Text? CountText;

    /// <summary>
    /// Set this before StarCollectedCount, which reads it for both the text and the filled star.
    /// </summary>
    public int StarToCollect { get; set; } = 1;

    public event Action? OnBackButtonClicked, OnHomeButtonClicked, OnSkipButtonClicked, OnHintButtonClicked;

    private bool wired;

    protected override void Awake() => Wire();

    public void Wire()
    {
        // Wire is public and also called by Awake; without this guard a second call would add each
        // listener twice and raise the phone's Skip button again.
        if (wired) return;
        wired = true;
        BackButton = Helper.FindDeepChild<Button>(Transform, "BackButton");
        HomeButton = Helper.FindDeepChild<Button>(Transform, "HomeButton");
        SkipButton = Helper.FindDeepChild<Button>(Transform, "SkipButton");
        HintButton = Helper.FindDeepChild<Button>(Transform, "HintButton");
        if (Helper.IsPhone() && SkipButton?.GetComponent<RectTransform>() is { } skip) skip.AnchoredPosition += new Vector2(0, PhoneSkipRaise);
        HomeButton?.OnClick.AddListener(HomeClicked);
        BackButton?.OnClick.AddListener(BackClicked);
        SkipButton?.OnClick.AddListener(SkipClicked);
        HintButton?.OnClick.AddListener(HintClicked);
        foreach (Button? button in new[] { BackButton, HomeButton, SkipButton, HintButton }) button?.GameObject.SetActive(false);
        StarCount = Helper.FindDeepChild(Transform, "StarCount");
        FilledStar = Helper.FindDeepChild(StarCount, "FilledStar");
        CountText = Helper.FindDeepChild<Text>(StarCount, "CountText");
        StarCount?.GameObject.SetActive(false);
    }

    public bool EnableSkipButton { set => SkipButton?.GameObject.SetActive(value); }

    public bool EnableHintButton { set => HintButton?.GameObject.SetActive(value); }

    public bool EnableStarCollect { set => StarCount?.GameObject.SetActive(value); }

    /// <summary>
    /// Home and Back are opposites: true shows Home and hides Back, false the reverse.
    /// </summary>
    public bool EnableHomeButton
    {
        set
        {
            HomeButton?.GameObject.SetActive(value);
            BackButton?.GameObject.SetActive(!value);
        }
    }

    /// <summary>
    /// With StarToCollect at 3, a value of 2 shows "2/3" and an empty star; 3 shows "3/3" and fills
    /// it.
    /// </summary>
    public int StarCollectedCount
    {
        set
        {
            if (CountText is not null) CountText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", value, StarToCollect);
            FilledStar?.GameObject.SetActive(value == StarToCollect);
        }
    }

    public void ShowStarCollectCount(int starToCollect)
    {
        StarToCollect = starToCollect;
        StarCollectedCount = 0;
        EnableStarCollect = true;
    }

    /// <summary>
    /// Sound stops before the scene change is requested, and listeners are told last.
    /// </summary>
    private void HomeClicked()
    {
        ZCoding3AudioManager.Instance?.StopAllSources();
        MainSceneLoader.Load("MainMenu", ZCoding3GameManager.KitKey, ZCoding3GameManager.GameKey);
        OnHomeButtonClicked?.Invoke();
    }

    /// <summary>
    /// Home returns before the event, so the buttons are already switched when the manager opens
    /// the map.
    /// </summary>
    private void BackClicked()
    {
        EnableHomeButton = true;
        OnBackButtonClicked?.Invoke();
    }

    private void SkipClicked()
    {
        EnableSkipButton = false;
        OnSkipButtonClicked?.Invoke();
    }

    private void HintClicked()
    {
        OnHintButtonClicked?.Invoke();
        // One press uses the hint up: nothing in this class makes the button active again.
        if (HintButton is not null) HintButton.Interactable = false;
    }
}
