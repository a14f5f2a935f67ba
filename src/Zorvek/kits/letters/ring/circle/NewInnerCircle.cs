/// <summary>One letter disc of the ring: the letter, shown or hidden, and the yellow highlight a solved disc wears.</summary>
public sealed class NewInnerCircle : Behaviour
{
    public const int SmallestSide = 500, SidesDrawn = 60;
    public const int LetterSize = 135;
    public static readonly Color Highlight = new(1f, 0.75f, 0f);
    public static readonly Color Ink = new(0f, 0f, 0f);

    public Image? mainImage;
    public Text? mainText;
    public RectTransform? rect;
    public Image? yellowBg;
    public Color invisible = new(1f, 1f, 1f, 0f);
    public bool textIsHidden;
    public bool solved;

    /// <summary>Draws the disc's side; a test may fix it.</summary>
    public static Random sides = new();

    protected override void Start()
    {
        int side = SmallestSide + sides.Next(SidesDrawn);
        if (rect != null) rect.SizeDelta = new Vector2(side, side);
        if (mainText != null) mainText.FontSize = LetterSize;
        HideYellow();
    }

    /// <summary>The letter in lower case unless the family chose the letters as the word stores them.</summary>
    public void SetText(char letter)
    {
        if (mainText == null) return;
        bool lower = PrefManager.GetGlyphetCaseOption() == nameof(Zorvek.Glyphet.Parental.LetterCaseOptions.lowercase);
        mainText.Value = (lower ? char.ToLowerInvariant(letter) : letter).ToString();
    }

    public void ShowText()
    {
        if (mainText != null) mainText.Color = Ink;
        textIsHidden = false;
    }

    public void HideText()
    {
        if (mainText != null) mainText.Color = invisible;
        textIsHidden = true;
    }

    /// <summary>Lights the disc; a hidden letter fades in with its highlight.</summary>
    public void SetYellowColor(float alpha)
    {
        solved = true;
        if (yellowBg != null) yellowBg.Color = Highlight with { A = alpha };
        if (textIsHidden && mainText != null) mainText.Color = Ink with { A = alpha };
    }

    public void HideYellow()
    {
        if (yellowBg != null) yellowBg.Color = invisible;
    }
}
