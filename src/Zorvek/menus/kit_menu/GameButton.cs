/// <summary>One game button of the letters kit's screen: its bundle, its button, the index it raises and its phonics tag.</summary>
[Serializable]
public sealed class GameButton
{
    public string BundleId = "";
    public GameObject? Btn;
    public int GameIndex;
    public GameObject? phonicsTag;
}
