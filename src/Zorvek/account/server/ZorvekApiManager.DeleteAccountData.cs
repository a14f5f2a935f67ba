public sealed partial class ZorvekApiManager
{
    /// <summary>The DeleteAccount request's body; keys in this order.</summary>
    [Serializable]
    public sealed class DeleteAccountData
    {
        public string email = "";
        /// <summary>The installation asking; the server erases only an account this installation signed in with.</summary>
        public string installationId = "";
    }
}
