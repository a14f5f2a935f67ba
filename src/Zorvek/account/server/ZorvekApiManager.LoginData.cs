public sealed partial class ZorvekApiManager
{
    /// <summary>The Login request's body; keys in this order.</summary>
    [Serializable]
    public sealed class LoginData
    {
        public string installationId = "";
        public string email = "";
        public string deviceName = "";
        public string deviceModel = "";
    }
}
