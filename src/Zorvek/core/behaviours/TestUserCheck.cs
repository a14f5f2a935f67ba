/// <summary>The one test-user check the hide-from-families behaviours share.</summary>
public static class TestUserCheck
{
    public static bool IsTestUser() => Helper.ISaTestUser();
}
