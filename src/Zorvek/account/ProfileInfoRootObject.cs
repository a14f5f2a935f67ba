/// <summary>The account server's list of the profiles of one e-mail.</summary>
[Serializable]
public sealed class ProfileInfoRootObject
{
    public string userId = "";
    public string email = "";
    public List<ProfileInfo> profileInfo = new();
}
