/// <summary>A versioned download address inside the language metadata.</summary>
[Serializable]
public sealed class URlInfo
{
    public string url = "";
    public int version;
}
