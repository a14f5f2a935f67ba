/// <summary>One child profile as the account server sends it.</summary>
[Serializable]
public sealed class ProfileInfo
{
    public string profileId = "";
    public string name = "";
    public string grade = "";
    public string avatarid = "";
}
