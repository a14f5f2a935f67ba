/// <summary>
/// The two texts that make an installation a test user: one in the registered e-mail, one in the active
/// child's name. They are settings (ZORVEK_TEST_USER_EMAIL_MARKER, ZORVEK_TEST_USER_NAME_MARKER) so a
/// deployment can change them without a new build; the defaults are the texts testers already use.
/// </summary>
public static class TestUserMarkers
{
    public const string EmailMarkerKey = "ZORVEK_TEST_USER_EMAIL_MARKER";
    public const string NameMarkerKey = "ZORVEK_TEST_USER_NAME_MARKER";
    public const string DefaultEmailMarker = "brimhall";
    public const string DefaultNameMarker = "quomb";

    /// <summary>Compared with the stored e-mail, which is lower case, so the marker is lower-cased too.</summary>
    public static string EmailMarker => Read(EmailMarkerKey, DefaultEmailMarker).ToLowerInvariant();

    /// <summary>Compared with the child's name exactly as written.</summary>
    public static string NameMarker => Read(NameMarkerKey, DefaultNameMarker);

    // An empty marker would make every installation a test user, so it falls back to the default.
    private static string Read(string key, string fallback)
    {
        string value = ZorvekSettings.Get(key, fallback).Trim();
        return value.Length == 0 ? fallback : value;
    }
}
