namespace Zorvek.Farm;

/// <summary>
/// The figurine panel: an on-screen stand-in for the farm board whose drops become the detector's reports. It stays
/// on only where the child plays without the kit (on the desktop every user may) or for a test user.
/// </summary>
public sealed class DebugUIController : Behaviour
{
    public static bool Allowed => Helper.PlayWithoutKit || Helper.ISaTestUser();

    protected override void OnEnable()
    {
        if (!Allowed) GameObject.SetActive(false);
    }
}
