/// <summary>
/// Where the parent-app link points: the deep-link domain and the companion app's ids and store pages. All are
/// settings; the defaults are neutral placeholders under a reserved example domain.
/// </summary>
public static class ParentAppSettings
{
    public const string DomainKey = "ZORVEK_PARENT_APP_LINK_DOMAIN";
    public const string PackageKey = "ZORVEK_PARENT_APP_PACKAGE";
    public const string StoreIdKey = "ZORVEK_PARENT_APP_STORE_ID";
    public const string BundleIdKey = "ZORVEK_PARENT_APP_BUNDLE_ID";
    public const string PlayPageKey = "ZORVEK_PARENT_APP_PLAY_PAGE";
    public const string StorePageKey = "ZORVEK_PARENT_APP_STORE_PAGE";

    public static string Domain => ZorvekSettings.Get(DomainKey, "parents.example.com");
    public static string Package => ZorvekSettings.Get(PackageKey, "com.example.zorvek.parents");
    public static string StoreId => ZorvekSettings.Get(StoreIdKey, "1000000000");
    public static string BundleId => ZorvekSettings.Get(BundleIdKey, "com.example.zorvek.parents");
    public static string PlayPage => ZorvekSettings.Get(PlayPageKey, "https://play.example.com/store/apps/details?id=com.example.zorvek.parents");
    public static string StorePage => ZorvekSettings.Get(StorePageKey, "https://apps.example.com/app/id1000000000");
}
