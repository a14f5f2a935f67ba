/// <summary>The account server's reply to a profile creation.</summary>
[Serializable]
public sealed class InsterProfileResponseObject
{
    public string msg = "";
    public string profileId = "";
}
