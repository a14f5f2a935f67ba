using Zorvek.Engine.Storage;
using System.Collections;
using Zorvek.Common;

/// <summary>The calls of the account client: each builds its record, sends it, judges the reply and raises its event.</summary>
public sealed partial class ZorvekApiManager
{
    private readonly HashSet<string> savesInFlight = new();
    private readonly HashSet<string> savesOwed = new();

    /// <summary>Reports success at once when a login already went through; otherwise sends the login.</summary>
    public void RequestHitLoginAPI()
    {
        if (GetLoginApiSuccessStatus())
        {
            OnLoginAPISuccess?.Invoke();
            return;
        }
        StartCoroutine(HitLloginAPI());
    }

    /// <summary>Reports the empty text at once when the profiles were fetched; without an e-mail does nothing.</summary>
    public void RequestGetProfileAPI()
    {
        if (GetProfileApiSuccessStatus())
        {
            OnGetProfileAPISuccess?.Invoke("");
            return;
        }
        if (string.IsNullOrEmpty(ProfileManager.RegisteredEmailID)) return;
        StartCoroutine(HitGetProfileAPI());
    }

    /// <summary>
    /// Saves the profile on the server. A save asked for while one of the same profile is under way follows it,
    /// so a profile new to the server is created once and the later save carries the id it got.
    /// </summary>
    public void RequestCreateOrUpdateProfileAPI(PlayerProfile profile)
    {
        if (profile is null || string.IsNullOrEmpty(ProfileManager.RegisteredEmailID)) return;
        if (!savesInFlight.Add(profile.ID))
        {
            savesOwed.Add(profile.ID);
            return;
        }
        StartCoroutine(SaveProfileThenOwed(profile));
    }

    private IEnumerator SaveProfileThenOwed(PlayerProfile profile)
    {
        yield return HitCreateOrUpdateProfileAPI(profile);
        savesInFlight.Remove(profile.ID);
        if (savesOwed.Remove(profile.ID)) RequestCreateOrUpdateProfileAPI(profile);
    }

    public void RequestProfileProgressStore(string body) => StartCoroutine(HitProfileProgressStoreApi(body));

    /// <summary>Stores a progress record before the app closes, waiting at most <paramref name="limit"/>; true once stored.</summary>
    public static bool StoreProgressBeforeClose(string body, TimeSpan limit)
    {
        WebRequest request = AccountRequests.Post(ApiAddresses.PROFILE_PROGRESS_STORE_URL, body);
        if (request.WaitForCompletion(limit) && AccountRequests.IsSuccess(request)) return true;
        Warn("progress store on close", request);
        return false;
    }

    /// <summary>
    /// The account's progress record of the profile as the fetch answers it, waiting at most <paramref name="limit"/>;
    /// null when no answer came (an answer without a record is the server's own reply, read as holding nothing).
    /// </summary>
    public static string? FetchProgressBeforeClose(string email, string profileName, TimeSpan limit)
    {
        WebRequest request = AccountRequests.Get(ApiAddresses.PROFILE_PROGRESS_FETCH_URL + "?email=" + AccountRequests.Escape(email)
            + "&profile_name=" + AccountRequests.Escape(profileName));
        if (request.WaitForCompletion(limit) && !AccountRequests.IsTransportFailure(request)) return AccountRequests.Body(request);
        Warn("progress fetch on close", request);
        return null;
    }

    /// <summary>Stores a record kept from an earlier run; <paramref name="done"/> hears whether it arrived.</summary>
    public void RequestQueuedProgressStore(string body, Action<bool> done) => StartCoroutine(HitQueuedProgressStore(body, done));

    private static IEnumerator HitQueuedProgressStore(string body, Action<bool> done)
    {
        WebRequest request = AccountRequests.Post(ApiAddresses.PROFILE_PROGRESS_STORE_URL, body);
        yield return request.Send();
        if (!AccountRequests.IsSuccess(request)) Warn("kept progress store", request);
        done(AccountRequests.IsSuccess(request));
    }

    public void RequestProfileProgressFetch(string email, string profileName) => StartCoroutine(HitProfileProgressFetchApi(email, profileName));

    public void RequestAccountDeletion(string email) => StartCoroutine(HitDeleteAccountApi(email));

    private IEnumerator HitLloginAPI()
    {
        var body = new LoginData
        {
            installationId = PrefManager.GetString(DistinctIdKey),
            email = ProfileManager.RegisteredEmailID,
            deviceName = DeviceInfo.DeviceName,
            deviceModel = DeviceInfo.Model,
        };
        WebRequest request = AccountRequests.Post(ApiAddresses.LOGIN_URL, JsonUtility.ToJson(body));
        yield return request.Send();
        if (!AccountRequests.IsSuccess(request))
        {
            Warn("login", request);
            PrefManager.DeleteKey(LoginApiSentKey);
            OnLoginAPIFailed?.Invoke();
            yield break;
        }
        OnLoginAPISuccess?.Invoke();
        PrefManager.SetInt(LoginApiSentKey, 1);
    }

    private IEnumerator HitGetProfileAPI()
    {
        var body = new GetProfileData { email = ProfileManager.RegisteredEmailID, profileId = ProfileManager.Instance.GetActiveProfileDBID() };
        WebRequest request = AccountRequests.Post(ApiAddresses.GET_PROFILE_URL, JsonUtility.ToJson(body));
        yield return request.Send();
        if (!AccountRequests.IsSuccess(request))
        {
            Warn("get profiles", request);
            OnGetProfileAPIFailed?.Invoke();
            PrefManager.DeleteKey(GetProfileApiSentKey);
            yield break;
        }
        string reply = AccountRequests.Body(request);
        OnGetProfileAPISuccess?.Invoke(reply);
        PrefManager.SetInt(GetProfileApiSentKey, 1);
        List<ProfileInfo> profiles = ReadProfiles(reply);
        if (profiles.Count == 0) yield break;
        if (IsThisaUpdateFlow()) ProfileManager.Instance.UpdateSyncProfiles(profiles);
        else ProfileManager.Instance.FirstSyncProfiles(profiles);
    }

    private IEnumerator HitCreateOrUpdateProfileAPI(PlayerProfile profile)
    {
        var body = new CreateProfileData
        {
            profileId = profile.DBProfileID,
            email = ProfileManager.RegisteredEmailID,
            name = profile.Name,
            grade = profile.Grade,
            avatarid = profile.AvatarId.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        WebRequest request = AccountRequests.Post(ApiAddresses.CREATE_UPDATE_PROFILE_URL, JsonUtility.ToJson(body));
        yield return request.Send();
        if (!AccountRequests.IsSuccess(request))
        {
            Warn("create or update profile", request);
            OnProfileCreateUpdateFailed?.Invoke();
            profile.IsSyncedWithDB = false;
            yield break;
        }
        string reply = AccountRequests.Body(request);
        // A reply without a readable id still counts: the server has the profile, and the stored id stays.
        if (reply.Length > 0 && JsonUtility.TryFromJson(reply, out InsterProfileResponseObject stored)
            && stored is { profileId.Length: > 0 })
        {
            profile.DBProfileID = stored.profileId;
            // Kits said before the account knew the child are kept under its id now.
            KeptKitAnswers.Keep(profile, KeptKitAnswers.Said(profile));
        }
        OnProfileCreateUpdateSuccess?.Invoke();
        profile.IsSyncedWithDB = true;
    }

    private IEnumerator HitProfileProgressStoreApi(string body)
    {
        WebRequest request = AccountRequests.Post(ApiAddresses.PROFILE_PROGRESS_STORE_URL, body ?? "");
        yield return request.Send();
        if (AccountRequests.IsSuccess(request))
        {
            OnProfileProgressStoreSuccess?.Invoke();
            yield break;
        }
        Warn("progress store", request);
        OnProfileProgressStoreFailed?.Invoke();
    }

    private IEnumerator HitProfileProgressFetchApi(string email, string profileName)
    {
        string url = ApiAddresses.PROFILE_PROGRESS_FETCH_URL + "?email=" + AccountRequests.Escape(email)
            + "&profile_name=" + AccountRequests.Escape(profileName);
        WebRequest request = AccountRequests.Get(url);
        yield return request.Send();
        if (AccountRequests.IsTransportFailure(request))
        {
            Warn("progress fetch", request);
            OnProfileProgressFetchFailed?.Invoke();
            yield break;
        }
        // Any answer goes to the listener, which finds no progress in an error body.
        OnProfileProgressFetchSuccess?.Invoke(AccountRequests.Body(request));
    }

    private IEnumerator HitDeleteAccountApi(string email)
    {
        WebRequest request = AccountRequests.Post(ApiAddresses.DELETE_ACC_REQUEST_URL, JsonUtility.ToJson(new DeleteAccountData { email = email ?? "", installationId = PrefManager.GetString(DistinctIdKey) }));
        yield return request.Send();
        if (!AccountRequests.IsTransportFailure(request) && request.ResponseCode == 200)
        {
            OnAccDeleteSuccess?.Invoke();
            yield break;
        }
        Warn("account deletion", request);
        OnAccDeleteFailed?.Invoke();
    }

    private static void Warn(string call, WebRequest request) =>
        Log.Warning("[ZorvekApiManager] the " + call + " call failed: " + (request.Error ?? "status " + request.ResponseCode));
}
