/// <summary>The registered e-mail for services outside the account code.</summary>
public static class EmailFetcher
{
    public static string GetRegisteredEmail() => ProfileManager.RegisteredEmailID;
}
