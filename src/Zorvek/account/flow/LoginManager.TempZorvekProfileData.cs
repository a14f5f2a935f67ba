public sealed partial class LoginManager
{
    /// <summary>One profile of the profile request.</summary>
    [Serializable]
    public sealed class TempZorvekProfileData
    {
        public string name = "";
        public string grade = "";
        public string avatarid = "";
        public string profileId = "";
    }
}
