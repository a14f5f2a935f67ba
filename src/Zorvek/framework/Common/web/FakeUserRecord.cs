using System.Collections;

namespace Brimhall.Common;

/// <summary>
/// The fake request's answer: after half a second, a sample user record for the address "UserData" and the
/// empty text for any other; it never fails and never touches the network.
/// </summary>
public static class FakeUserRecord
{
    public const string Address = "UserData";

    public const string Sample = """
        {"Email":"sample@example.com","SubsData":[{"Category":"count","Games":[{"ID":"1","Category":"count","BundleID":"mg_count_mini_1","URL":"","SpineFileName":"","SceneName":"CountMini1Scene","Title":"Count Race","Description":"","ReleaseDate":"2026-01-01","MinAppVersion":1,"IsSynced":false,"IsCompatible":false,"BundleSize":"3.5"}]}]}
        """;

    public static IEnumerator Answer(string url, Action<string>? onSuccess)
    {
        yield return new WaitForSeconds(0.5f);
        onSuccess?.Invoke(url == Address ? Sample : "");
    }
}
