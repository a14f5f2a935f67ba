/*
 * Finds the cell's Image and child Text once, then repaints them on request. Init runs from Awake
 * and again at the start of each painting method, so a cell can be painted before Awake has run.
 * ShowHint, WrongLetterPlaced and alphabet persist between calls and decide what an empty cell
 * shows.
 */
namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// One letter cell of a plane's word: a placed letter in black on its state's colour, and while empty, for a hint
/// cell, its letter faint.
/// </summary>
public sealed class Character : Behaviour
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f, 1f);
    public static readonly Color Hint = new(0f, 0f, 0f, 0.5f);
    public static readonly Color Transparent = new(0f, 0f, 0f, 0f);

    public string alphabet = "";
    public bool isInit;
    public Image? bg;
    public Text? charText;

    public bool ShowHint { get; set; }

    public bool WrongLetterPlaced { get; set; }

    protected override void Awake() => Init();

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        bg = GetComponent<Image>();
        charText = GetComponentInChildren<Text>();
    }

    public void UpdateText(string character, Color bgColor)
    {
        Init();
        if (bg is not null) bg.Color = bgColor;
        if (charText is null) return;
        // With alphabet "A" and the hint on, an empty character draws a faint "A"; "b" draws a
        // black "B" instead.
        if (ShowHint && !WrongLetterPlaced && string.IsNullOrEmpty(character))
        {
            charText.Value = alphabet;
            charText.Color = Hint;
            return;
        }
        charText.Value = (character ?? "").ToUpperInvariant();
        charText.Color = Black;
    }

    public void SetHint(bool show, string character)
    {
        Init();
        ShowHint = show;
        alphabet = (character ?? "").ToUpperInvariant();
        // Turning the hint off only stores the state; a faint letter already drawn stays until the
        // next UpdateText.
        if (!show || WrongLetterPlaced || charText is null) return;
        charText.Value = alphabet;
        charText.Color = Hint;
    }

    public void SetCharColor(Color colour)
    {
        Init();
        if (charText is not null) charText.Color = colour;
    }
}
