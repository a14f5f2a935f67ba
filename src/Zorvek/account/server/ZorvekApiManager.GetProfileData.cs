public sealed partial class ZorvekApiManager
{
    /// <summary>The GetProfile request's body; keys in this order.</summary>
    [Serializable]
    public sealed class GetProfileData
    {
        public string email = "";
        public string profileId = "";
    }
}
