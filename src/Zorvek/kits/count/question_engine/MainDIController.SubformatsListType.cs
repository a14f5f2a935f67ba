public partial class MainDIController
{
    /// <summary>Whether a list of subformat ids names the ones that may be asked or the ones that must not.</summary>
    public enum SubformatsListType
    {
        ListOfSupported = 0,
        ListOfUnsupported = 1,
    }
}
