namespace Zorvek.Farm.LM;

/// <summary>A hint card: the asked-for piece drawn as its tile on the figurine tray, beside the hint's words.</summary>
public sealed class IntroTutorialUI : Behaviour
{
    public List<FigurineToSprite> figurineToSprites = new();
    public Image? figurine;
    /// <summary>The tile the piece's picture stands on, coloured as the tray's tile of that piece.</summary>
    public Image? figurineBacking;
    public Text? dialogueText;
    /// <summary>The empty board shown in the piece's place when the card asks for the board to be cleared.</summary>
    public GameObject? clearBoardPicture;

    /// <summary>The card asking for the board to be cleared: the empty board's picture beside the words.</summary>
    public void ShowClearBoard(string message)
    {
        Show("", message);
        clearBoardPicture?.SetActive(true);
    }

    public void Show(string name, string messgae)
    {
        GameObject.SetActive(true);
        clearBoardPicture?.SetActive(false);
        FigurineToSprite? shown = name.Length > 0 ? figurineToSprites.FirstOrDefault(f => f is not null && f.name == name) : null;
        if (figurine != null)
        {
            figurine.GameObject.SetActive(name.Length > 0);
            if (name.Length > 0) figurine.Sprite = shown?.visual;
        }
        if (figurineBacking != null)
        {
            figurineBacking.GameObject.SetActive(name.Length > 0);
            if (shown is not null) figurineBacking.Color = shown.backing;
        }
        if (dialogueText != null)
        {
            dialogueText.GameObject.SetActive(messgae.Length > 0);
            dialogueText.Value = messgae;
        }
    }

    public void Hide() => GameObject.SetActive(false);

    public Sprite? GetSprite(string name) => figurineToSprites.FirstOrDefault(f => f is not null && f.name == name)?.visual;

    public sealed class FigurineToSprite
    {
        public string name = "";
        public Sprite? visual;
        public Color backing = Color.White;
    }
}
