public sealed partial class ZorvekApiManager
{
    /// <summary>The CreateProfile request's body; keys in this order.</summary>
    [Serializable]
    public sealed class CreateProfileData
    {
        public string profileId = "";
        public string email = "";
        public string name = "";
        public string grade = "";
        public string avatarid = "";
    }
}
