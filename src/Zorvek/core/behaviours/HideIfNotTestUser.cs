/// <summary>Shows its object to test users only.</summary>
public sealed class HideIfNotTestUser : Behaviour
{
    protected override void Awake()
    {
        if (!TestUserCheck.IsTestUser()) GameObject.SetActive(false);
    }
}
