public static partial class Helper
{
    /// <summary>The body of a support message, sent as a JSON object of these text fields in this order.</summary>
    [Serializable]
    public sealed class FeedbackMsgPacket
    {
        public string email = "";
        public string issue = "";
        public string subject = "";
        public string isZorvek = "";
        public string uuid = "";
        public string appVersion = "";
        public string predefinedErrorMessages = "";

        /// <summary>A message from this installation's registered parent, with the ticked problem names.</summary>
        public static FeedbackMsgPacket FromThisInstall(string message, string predefinedErrors) => new()
        {
            email = ProfileManager.RegisteredEmailID,
            issue = message,
            subject = FeedbackRequestScreen.Subject,
            isZorvek = "true",
            uuid = GameConfig.GetDistinctID(),
            appVersion = Application.Version,
            predefinedErrorMessages = predefinedErrors,
        };
    }
}
