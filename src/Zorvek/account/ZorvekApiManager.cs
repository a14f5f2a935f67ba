/// <summary>The account server client; its requests arrive with the account issue.</summary>
public static class ZorvekApiManager
{
    /// <summary>Creates or updates the profile on the server; nothing to do while no e-mail is registered.</summary>
    public static void RequestCreateOrUpdateProfileAPI(PlayerProfile profile)
    {
        if (string.IsNullOrEmpty(ProfileManager.RegisteredEmailID)) return;
        GameConfig.Log("[ZorvekApiManager/RequestCreateOrUpdateProfileAPI] no account server client yet; profile " + profile?.ID + " not sent");
    }
}
