namespace Zorvek.Farm.LM;

/// <summary>The intro's hint panel: the picture of the figurine or crop asked for and a line of text, each shown only when given.</summary>
public sealed class IntroTutorialUI : Behaviour
{
    public List<FigurineToSprite> figurineToSprites = new();
    public Image? figurine;
    public Text? dialogueText;

    public void Show(string name, string messgae)
    {
        GameObject.SetActive(true);
        if (figurine != null)
        {
            figurine.GameObject.SetActive(name.Length > 0);
            if (name.Length > 0) figurine.Sprite = GetSprite(name);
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
    }
}
