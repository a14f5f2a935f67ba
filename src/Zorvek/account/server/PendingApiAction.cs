/// <summary>What the pending-call recovery does after its profile scan.</summary>
public enum PendingApiAction
{
    Nothing,
    ShowEmailScreen,
    Login,
    GetProfilesAndShowPanel,
    GetProfiles,
}
