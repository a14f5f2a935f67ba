/// <summary>A marker that scenes carry; it does nothing.</summary>
public sealed class CommonLanguageDownloadHelper : Behaviour
{
}
