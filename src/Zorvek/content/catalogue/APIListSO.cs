namespace MGCore;

/// <summary>The catalogue server's endpoints.</summary>
public sealed class APIListSO
{
    public const string UserInfoKey = "ZORVEK_CATALOGUE_USER_INFO_URL";

    /// <summary>
    /// The user-record endpoint up to and including the query key of the e-mail address, which the caller
    /// appends; by default the catalogue stand-in of the account server.
    /// </summary>
    public string Get_User_Info = ZorvekSettings.Get(UserInfoKey, "") is { Length: > 0 } set ? set : DefaultUserInfo();

    private static string DefaultUserInfo()
    {
        string host = ZorvekSettings.Get(Zorvek.Common.ApiAddresses.HostKey, ZorvekSettings.AccountServerUrl).Trim();
        if (host.Length > 0 && !host.EndsWith('/')) host += "/";
        return host + "catalogue/user-info?email=";
    }
}
