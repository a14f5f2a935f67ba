/// <summary>
/// The five-star rating popup. Submit raises the chosen star count only once a star was pressed; close
/// raises 0. Each star is a skeleton whose animation shows outline, filled body or the chosen star's flourish.
/// </summary>
public sealed class RatingScreen : Behaviour
{
    public const string OutlineAnimation = "star_outline";
    public const string BodyAnimation = "star_body";
    public static readonly string[] ChosenAnimations = ["01_star", "02_star", "03_star", "04_star", "05_star"];

    public event Action<int>? OnSubmitButtonClicked;
    public event Action<int>? OnCloseButtonClicked;

    public SkeletonAnimation[] allStarsSKA = [];
    /// <summary>The stars' visible fill, tinted with the animation so the choice can be seen on the placeholder art.</summary>
    public Image[] starFills = [];
    public Text? statusText;
    public Image? submitButtonImage;
    public Color submitButtonOnColor = new(1f, 0.55f, 0.1f);
    public Color submitButtonOffColor = new(0.6f, 0.6f, 0.6f);
    public Color starOnColor = new(1f, 0.8f, 0.1f);
    public Color starOffColor = new(0.85f, 0.85f, 0.85f);
    public string[] statusStrings = [];
    public int selectedStars;
    public bool submitButtonOn;

    protected override void Start()
    {
        ResetAllStars();
        DisableSubmitButton();
        GameConfig.Instance?.HideNeedAssistanceButton();
    }

    public void ResetAllStars()
    {
        if (statusText != null) statusText.Value = "";
        for (int i = 0; i < allStarsSKA.Length; i++) Show(i, OutlineAnimation);
    }

    public void DisableSubmitButton()
    {
        submitButtonOn = false;
        if (submitButtonImage != null) submitButtonImage.Color = submitButtonOffColor;
    }

    public void EnableSubmitButton()
    {
        submitButtonOn = true;
        if (submitButtonImage != null) submitButtonImage.Color = submitButtonOnColor;
    }

    /// <summary>Star <paramref name="index"/> (0 to 4) pressed: the stars before it fill, it plays its own flourish.</summary>
    public void ClickOnStar(int index)
    {
        if (index < 0 || index >= ChosenAnimations.Length) return;
        EnableSubmitButton();
        ResetAllStars();
        selectedStars = 0;
        if (statusText != null && index < statusStrings.Length) statusText.Value = LanguageManager.GetTextValue(statusStrings[index], statusStrings[index]);
        for (int i = 0; i < index; i++) Show(i, BodyAnimation);
        Show(index, ChosenAnimations[index]);
        selectedStars = index + 1;
    }

    public void SubmitButtonClicked()
    {
        Helper.SetRatingStarsCount(selectedStars);
        if (submitButtonOn) OnSubmitButtonClicked?.Invoke(selectedStars);
    }

    public void CloseButtonClicked() => OnCloseButtonClicked?.Invoke(0);

    private void Show(int star, string animation)
    {
        if (star < allStarsSKA.Length && allStarsSKA[star] != null) allStarsSKA[star].SetAnimation(0, animation, false);
        if (star < starFills.Length && starFills[star] != null) starFills[star].Color = animation == OutlineAnimation ? starOffColor : starOnColor;
    }
}
