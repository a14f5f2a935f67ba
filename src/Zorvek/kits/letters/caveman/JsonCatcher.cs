namespace Caveman;

/// <summary>One word of the caveman's list: its text names the drawing's template as well.</summary>
public sealed class JsonCatcher
{
    public string name = "";
    public float difficulty;
}
