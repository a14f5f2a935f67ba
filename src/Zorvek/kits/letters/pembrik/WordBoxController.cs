using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Glyphet.Parental;

namespace Pembrik;

/// <summary>
/// The box beside an animal: its first letter and a pointer while not chosen; chosen, it widens to the whole
/// name with the letters not yet placed faded, and narrows again when given up. It follows its animal on
/// screen and keeps which windows hold right, wrong or no letters for it.
/// </summary>
public sealed class WordBoxController : Behaviour
{
    public const string FadeTag = "<alpha=#50>";

    public HashSet<int> validID = new(), invalidID = new(), vacantID = new();
    public float _expansionFactor = 60f;
    public float _expansionSpeed = 900f;
    public bool wordSolved;
    public AnimalLocators? linkedAnimalLocator;
    public FinalAnimation finalAnim = FinalAnimation.shrinked;
    public bool sessionAnalyticsAttempted, sessionAnalyticsCompleted;
    public Vector2 _oldSizeRect;
    public bool isExpanded;
    public bool _allowAnimation = true;
    public string firstLetter = "", remainingLetters = "";
    public Text? animalNameText;
    public GameObject? pointingSprite;
    public RectTransform? _wordBox;

    /// <summary>Where on screen the box's animal stands; the scene gives the camera's projection.</summary>
    public Func<Vector3, Vector2>? ToScreen;

    /// <summary>The camera's zoom now and when the level opened: the offset grows as the camera zooms in.</summary>
    public Func<float>? ZoomShare;

    private string _animalName = "";

    public string animalName
    {
        get => _animalName;
        set
        {
            _animalName = value ?? "";
            firstLetter = _animalName.Length > 0 ? _animalName[..1] : "";
            remainingLetters = _animalName.Length > 1 ? _animalName[1..] : "";
            for (int i = 0; i < _animalName.Length; i++) vacantID.Add(i);
        }
    }

    public int totalNameCharacters => _animalName.Length;

    protected override void Awake()
    {
        _wordBox ??= GameObject.GetComponent<RectTransform>();
        if (_wordBox != null) _oldSizeRect = _wordBox.SizeDelta;
    }

    public float CalculateExpandBox() => _expansionFactor * totalNameCharacters;

    /// <summary>Lower case when the profile's letter case is lower case (unset reads so), else as given.</summary>
    public static string GetStringInCorrectCase(string text) =>
        PrefManager.GetGlyphetCaseOption() == nameof(LetterCaseOptions.lowercase) ? text.ToLowerInvariant() : text;

    /// <summary>The whole name with all but its first letter faded.</summary>
    public string ExpandedText => GetStringInCorrectCase(firstLetter) + FadeTag + GetStringInCorrectCase(remainingLetters);

    public void SetText(string text)
    {
        if (animalNameText != null) animalNameText.Value = text;
    }

    public void ShowFirstLetter() => SetText(GetStringInCorrectCase(firstLetter));

    public float Width => _wordBox?.SizeDelta.X ?? 0f;

    private void SetWidth(float width)
    {
        if (_wordBox != null) _wordBox.SizeDelta = new Vector2(width, _wordBox.SizeDelta.Y);
    }

    public IEnumerator AnimateExpandBox()
    {
        if (!sessionAnalyticsAttempted)
        {
            sessionAnalyticsAttempted = true;
            PembrikAnalyticsData.pembrik_animals_attempted += _animalName + ", ";
        }
        if (!_allowAnimation || wordSolved)
        {
            _allowAnimation = true;
            yield return null;
            yield break;
        }
        _allowAnimation = false;
        pointingSprite?.SetActive(false);
        float target = _oldSizeRect.X + CalculateExpandBox();
        SetText(ExpandedText);
        while (Width < target)
        {
            if (isExpanded) break;
            SetWidth(Math.Min(target, Width + _expansionSpeed * Time.DeltaTime));
            yield return null;
        }
        isExpanded = true;
        if (finalAnim == FinalAnimation.shrinked) StartCoroutine(AnimateShrinkBox());
        _allowAnimation = true;
    }

    public IEnumerator AnimateShrinkBox()
    {
        if (!_allowAnimation || wordSolved)
        {
            _allowAnimation = true;
            yield return null;
            yield break;
        }
        _allowAnimation = false;
        ShowFirstLetter();
        while (Width > _oldSizeRect.X)
        {
            if (!isExpanded) break;
            SetWidth(Math.Max(_oldSizeRect.X, Width - _expansionSpeed * Time.DeltaTime));
            yield return null;
        }
        ShowFirstLetter();
        pointingSprite?.SetActive(!wordSolved);
        isExpanded = false;
        if (finalAnim == FinalAnimation.expanded) StartCoroutine(AnimateExpandBox());
        _allowAnimation = true;
    }

    /// <summary>Chooses (widens) or gives up (narrows) the animal; a running animation ends in the state asked last.</summary>
    public void Choose(bool chosen)
    {
        finalAnim = chosen ? FinalAnimation.expanded : FinalAnimation.shrinked;
        StartCoroutine(chosen ? AnimateExpandBox() : AnimateShrinkBox());
    }

    protected override void Update() => UpdatePosition();

    public void UpdatePosition()
    {
        // A solved animal's box stays where it was left.
        if (wordSolved || linkedAnimalLocator == null || ToScreen is null || _wordBox == null) return;
        float zoom = ZoomShare?.Invoke() ?? 1f;
        Vector2 at = ToScreen(linkedAnimalLocator.Transform.Position) + linkedAnimalLocator.deltaUI * zoom;
        _wordBox.Position = new Vector3(at.X, at.Y, 0f);
    }
}
