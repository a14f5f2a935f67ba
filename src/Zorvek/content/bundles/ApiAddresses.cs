namespace Zorvek.Common;

/// <summary>
/// The app's endpoints. Each is its host followed by its path; the host is a setting ("ZORVEK_API_HOST", else
/// the account server), and a whole address may be set apart as "ZORVEK_API_" followed by the constant's name.
/// </summary>
public static class ApiAddresses
{
    public const string HostKey = "ZORVEK_API_HOST";

    public static string LANGUAGE_DATA_AUDIO_URL => Address(nameof(LANGUAGE_DATA_AUDIO_URL), "LanguageAudioToFirestore");
    public static string LANGUAGE_DATA_TEXT_URL => Address(nameof(LANGUAGE_DATA_TEXT_URL), "LanguageTextToFirestore");
    public static string FEEDBACK_API_ADDRESS => Address(nameof(FEEDBACK_API_ADDRESS), "prod/send-email");
    public static string PRIVACY_POLICY_URL => Address(nameof(PRIVACY_POLICY_URL), "privacy");
    public static string PRIVACY_POLICY_URL_CHINESE => Address(nameof(PRIVACY_POLICY_URL_CHINESE), "privacy.html");
    public static string TROUBLESHOOT_URL => Address(nameof(TROUBLESHOOT_URL), "production/zorvek-app-error");
    public static string TROUBLESHOOT_STATUS_URL => Address(nameof(TROUBLESHOOT_STATUS_URL), "production/zorvek-ts-ticktes-status");
    public static string ZORVEK_LOG_URL => Address(nameof(ZORVEK_LOG_URL), "production/zorvek-error-msg");
    public static string NEW_LANG_KEY_ADDED => Address(nameof(NEW_LANG_KEY_ADDED), "prod/email-new-text-in-zorvek-app");
    public static string SEND_PROFILE_URL => Address(nameof(SEND_PROFILE_URL), "zorvek-app-profiles-request");
    public static string GET_PROFILE_URL => Address(nameof(GET_PROFILE_URL), "prod/zorvek-app-get-profiles");
    public static string CREATE_UPDATE_PROFILE_URL => Address(nameof(CREATE_UPDATE_PROFILE_URL), "prod/zorvek-app-profiles");
    public static string LOGIN_URL => Address(nameof(LOGIN_URL), "prod/zorvek-app-login");

    /// <summary>The store pages are whole addresses set as settings; empty when not set.</summary>
    public static string APPLE_REVIEW_PAGE_URL => ZorvekSettings.Get("ZORVEK_API_" + nameof(APPLE_REVIEW_PAGE_URL), "");
    public static string ANDROID_REVIEW_PAGE_URL => ZorvekSettings.Get("ZORVEK_API_" + nameof(ANDROID_REVIEW_PAGE_URL), "");

    /// <summary>Takes the query key "email".</summary>
    public static string COUNT_ANIMATED_ICON_PREDICTION_URL => Address(nameof(COUNT_ANIMATED_ICON_PREDICTION_URL), "prod");
    public static string LETTERS_GOTD_POPUP_URL => Address(nameof(LETTERS_GOTD_POPUP_URL), "letters");
    public static string KIT_OFFER_URL => Address(nameof(KIT_OFFER_URL), "offerEmail");
    public static string PROFILE_PROGRESS_STORE_URL => Address(nameof(PROFILE_PROGRESS_STORE_URL), "prod/");

    /// <summary>Takes the query keys "email" and "profile_name".</summary>
    public static string PROFILE_PROGRESS_FETCH_URL => Address(nameof(PROFILE_PROGRESS_FETCH_URL), "prod/");
    public static string DELETE_ACC_REQUEST_URL => Address(nameof(DELETE_ACC_REQUEST_URL), "zorvekAccountDelete");

    /// <summary>The push token endpoint shares its base address with the account deletion endpoint.</summary>
    public static string PUSH_TOKEN_URL => Address(nameof(PUSH_TOKEN_URL), "saveTokensForUsers");

    private static string Address(string name, string path)
    {
        if (ZorvekSettings.Get("ZORVEK_API_" + name) is { Length: > 0 } whole) return whole;
        string host = ZorvekSettings.Get(HostKey, ZorvekSettings.AccountServerUrl).Trim();
        return host.Length == 0 ? "" : host.TrimEnd('/') + "/" + path;
    }
}
