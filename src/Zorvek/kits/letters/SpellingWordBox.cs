using System.Collections;
using Pembrik;
using Zorvek.Common;
using Zorvek.Glyphet.Parental;

namespace Zorvek.GHCommon;

/// <summary>
/// The name box of the spelling adventures: its first letter until the name is chosen; chosen, it widens to the
/// whole name with the letters not yet placed faded, and narrows again when given up, ending in the state asked
/// last. It keeps which positions of the name hold right, wrong or no letters.
/// </summary>
public abstract class SpellingWordBox : Behaviour
{
    public const string FadeTag = "<alpha=#50>";

    public HashSet<int> validID = new(), invalidID = new(), vacantID = new();
    public float _expansionFactor = 60f;
    public float _expansionSpeed = 900f;
    public bool wordSolved;
    public FinalAnimation finalAnim = FinalAnimation.shrinked;
    public Vector2 _oldSizeRect;
    public bool isExpanded;
    public bool _allowAnimation = true;
    public string firstLetter = "", remainingLetters = "";
    public Text? animalNameText;
    public GameObject? pointingSprite;
    public RectTransform? _wordBox;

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

    /// <summary>Whether the pointer comes back when the box has narrowed again.</summary>
    protected virtual bool PointerBackWhenShrunk => true;

    /// <summary>A widening is about to start (or was asked while another runs).</summary>
    protected virtual void ExpandAsked() { }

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

    /// <summary>A name with its placed letters full and the rest faded: shown when all are visible, in the first half when half are, else as "_".</summary>
    public static string HighlightedText(ISet<int> valid, string name, bool allVisible, bool halfVisible)
    {
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            if (valid.Contains(i)) text.Append("<alpha=#FF>").Append(name[i]);
            else text.Append(FadeTag).Append(allVisible || (halfVisible && i < name.Length / 2) ? name[i] : '_');
        }
        return text.ToString();
    }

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
        ExpandAsked();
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
        if (PointerBackWhenShrunk) pointingSprite?.SetActive(!wordSolved);
        isExpanded = false;
        if (finalAnim == FinalAnimation.expanded) StartCoroutine(AnimateExpandBox());
        _allowAnimation = true;
    }

    /// <summary>Chooses (widens) or gives up (narrows) the name; a running animation ends in the state asked last.</summary>
    public void Choose(bool chosen)
    {
        finalAnim = chosen ? FinalAnimation.expanded : FinalAnimation.shrinked;
        StartCoroutine(chosen ? AnimateExpandBox() : AnimateShrinkBox());
    }
}
