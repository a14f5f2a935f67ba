using Zorvek.Engine.Storage;
using System.Collections;
using System.Globalization;
using Zorvek.Common;

/// <summary>
/// The report of a new child profile to the profile request endpoint. "zorvek_login_data_sent" is 0 while a
/// report is owed and 1 once the server confirmed one; every start resends while it is 0.
/// </summary>
public sealed partial class LoginManager
{
    /// <summary>Asks for the login (which only reports success when done earlier), marks a report owed and sends it.</summary>
    public void RequestSendProfileData(string name, string grade, string avatarId, string profileId, bool loginSkipped)
    {
        ZorvekApiManager.Instance.RequestHitLoginAPI();
        PrefManager.SetInt(LoginDataSentKey, 0);
        if (!loginSkipped) StartCoroutine(SendProfileData(name, grade, avatarId, profileId));
    }

    /// <summary>Resends the active profile while a report is owed (the flag is 0) and the device is online.</summary>
    public void CheckAndSendProfileDataAgain()
    {
        if (!PrefManager.HasKey(LoginDataSentKey) || PrefManager.GetInt(LoginDataSentKey) != 0) return;
        PlayerProfile profile = ProfileManager.Instance.GetActiveProfile();
        if (!IsOnline()) return;
        PendingServiceCalls.Record("LoginManager.SendProfileData(active profile)");
        StartCoroutine(SendProfileData(profile.Name, profile.Grade, profile.AvatarId.ToString(CultureInfo.InvariantCulture), profile.DBProfileID));
    }

    public IEnumerator SendProfileData(string name, string grade, string avatarId, string profileId)
    {
        GameConfig.Log("sending login data to server");
        var record = new ZorvekData
        {
            email = ProfileManager.RegisteredEmailID,
            profiles = [new TempZorvekProfileData { name = name ?? "", grade = grade ?? "", avatarid = avatarId ?? "", profileId = profileId ?? "" }],
        };
        string json = JsonUtility.ToJson(record);
        GameConfig.Log("-pt new profile request");
        GameConfig.Log("-pt send - " + json);
        WebRequest request = AccountRequests.Post(ApiAddresses.SEND_PROFILE_URL, json);
        yield return request.Send();
        bool answered = !AccountRequests.IsTransportFailure(request);
        GameConfig.Log("Data sent :: Response done : " + answered);
        if (answered) GameConfig.Log("Data sent :: Response code : " + request.ResponseCode);
        if (answered && request.ResponseCode / 100 == 2)
        {
            PrefManager.SetInt(LoginDataSentKey, 1);
            string reply = AccountRequests.Body(request);
            GameConfig.Log("Profiles put in the DB: " + reply);
            GameConfig.Log("-pt new profile response " + reply);
            yield break;
        }
        Log.Warning("Profiles failed to be put in the DB");
    }
}
