using Zorvek.Engine.Storage;

/// <summary>
/// The app's only client of the account server: login by e-mail, the child profiles, their progress, account
/// deletion and two per-address switches. Every call reports through one of its events on a later frame; two
/// preference flags remember that the login and the profile fetch went through, and the recovery after each
/// content sync sends again what a failed call left open. The e-mail and the installation id are the identity.
/// </summary>
public sealed partial class ZorvekApiManager : Behaviour
{
    public const string LoginApiSentKey = "login_api_sent";
    public const string GetProfileApiSentKey = "get_profile_api_sent";
    public const string FreshInstallFlowKey = "fresh_install_flow";
    public const string EmailIgnoredOnUpdateFlowKey = "email_ignored_on_update_flow";
    public const string CountAnimatedIconKey = "count_animated_icon";
    public const string LettersGotdPopupKey = "letters_gotd_popup";
    public const string DistinctIdKey = "DistinctId";

    public Login? loginInstance;
    public ProfileUIController? profileUIControllerScreen;

    public event Action? OnLoginAPISuccess;
    public event Action? OnLoginAPIFailed;
    public event Action<string>? OnGetProfileAPISuccess;
    public event Action? OnGetProfileAPIFailed;
    public event Action? OnProfileCreateUpdateSuccess;
    public event Action? OnProfileCreateUpdateFailed;
    public event Action? OnProfileProgressStoreSuccess;
    public event Action? OnProfileProgressStoreFailed;
    public event Action<string>? OnProfileProgressFetchSuccess;
    public event Action? OnProfileProgressFetchFailed;
    public event Action? OnAccDeleteSuccess;
    public event Action? OnAccDeleteFailed;

    /// <summary>The live client; one is created, kept across scene loads, on first use.</summary>
    public static ZorvekApiManager Instance
    {
        get
        {
            if (CurrentSlot.Live is { IsDestroyed: false } live) return live;
            return new GameObject(nameof(ZorvekApiManager)).AddComponent<ZorvekApiManager>();
        }
    }

    private static Slot CurrentSlot => EngineScoped<Slot>.Get(() => new Slot());

    protected override void Awake()
    {
        Slot slot = CurrentSlot;
        if (slot.Live is { IsDestroyed: false } other && !ReferenceEquals(other, this))
        {
            Destroy(GameObject);
            return;
        }
        slot.Live = this;
        DontDestroyOnLoad(GameObject);
    }

    public static bool GetLoginApiSuccessStatus() => PrefManager.HasKey(LoginApiSentKey);

    public static bool GetProfileApiSuccessStatus() => PrefManager.HasKey(GetProfileApiSentKey);

    /// <summary>An installation from before the fresh-install marker existed follows the update flow.</summary>
    public static bool IsThisaUpdateFlow() => !PrefManager.HasKey(FreshInstallFlowKey);

    /// <summary>
    /// The profiles of a get-profiles reply; an empty text, text that is not JSON or a reply without
    /// "profileInfo" all give an empty list.
    /// </summary>
    public static List<ProfileInfo> ReadProfiles(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return new();
        if (!JsonUtility.TryFromJson(json, out ProfileInfoRootObject root) || root is null) return new();
        return root.profileInfo?.Where(p => p is not null).ToList() ?? new();
    }

    private sealed class Slot
    {
        public ZorvekApiManager? Live;
    }
}
