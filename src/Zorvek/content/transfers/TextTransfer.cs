/// <summary>A text file by URL; the body goes to the completion callback.</summary>
internal sealed class TextTransfer(Action<string> onComplete, Action<string> onFailure) : UrlTransfer(onFailure)
{
    public override string LogPrefix => "Url to download file : ";

    public override WebRequest CreateRequest(string url) => WebRequest.Get(url);

    public override void Succeed(WebRequest request, string url) => onComplete(request.DownloadHandler?.Text ?? "");
}
