public static partial class Helper
{
    /// <summary>The body of a report of a text key missing from the language files.</summary>
    [Serializable]
    public sealed class NewKeyMsgPacket
    {
        public string path = "";
        public string key = "";
        public string value = "";
    }
}
