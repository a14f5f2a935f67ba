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
    }
}
