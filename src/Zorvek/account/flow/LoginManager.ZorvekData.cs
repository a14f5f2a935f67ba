public sealed partial class LoginManager
{
    /// <summary>The profile request's body: the registered e-mail and the one reported profile.</summary>
    [Serializable]
    public sealed class ZorvekData
    {
        public string email = "";
        public List<TempZorvekProfileData> profiles = new();
    }
}
