/// <summary>Shows its object only once an e-mail is registered (<see cref="enableObject"/> set) or only until then.</summary>
public sealed class ObjectSetOnRegisterApp : Behaviour
{
    public bool enableObject;

    protected override void Start() => GameObject.SetActive(string.IsNullOrEmpty(ProfileManager.RegisteredEmailID) != enableObject);
}
