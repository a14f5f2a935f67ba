namespace Zorvek.Common;

/// <summary>Hides its object from everyone but test users, checked again each time the object is enabled.</summary>
public sealed class HideObjIfNotTestUser : Behaviour
{
    protected override void OnEnable()
    {
        if (!TestUserCheck.IsTestUser()) GameObject.SetActive(false);
    }
}
