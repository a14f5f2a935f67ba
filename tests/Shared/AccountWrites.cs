using System.Text;
using Zorvek.LocalServices;

/// <summary>The account stand-in's two busiest writes as an installation sends them: a profile save and a progress store.</summary>
internal static class AccountWrites
{
    public static string Path(string write) => write == "profile save" ? AccountEndpoints.ProfilesPath : AccountEndpoints.ProgressPath;

    /// <summary>Client <paramref name="client"/>'s write number <paramref name="i"/>, each client a family of its own.</summary>
    public static StringContent Body(string write, int client, int i)
    {
        string email = $"family{client}@example.com";
        string body = write == "profile save"
            ? $"{{\"email\":\"{email}\",\"name\":\"Child {i}\",\"grade\":\"1\",\"avatarid\":\"2\"}}"
            : $"{{\"email\":\"{email}\",\"progress\":{{\"_id\":\"{email}\",\"profile_name\":\"mia\",\"details\":{{\"game1\":{{\"maxValue\":{i}}}}}}}}}";
        return new StringContent(body, Encoding.UTF8, "application/json");
    }
}
