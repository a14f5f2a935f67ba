/// <summary>A picture by URL, named after the last segment of its address.</summary>
internal sealed class TextureTransfer(Action<Texture2D> onComplete, Action<string> onFailure) : UrlTransfer(onFailure)
{
    public override string LogPrefix => "Url to download texture : ";

    public override WebRequest CreateRequest(string url) => WebRequest.GetTexture(url);

    public override void Succeed(WebRequest request, string url)
    {
        // An answer without a decoded texture goes to Fail, with an empty message if the request
        // reports no error. So onComplete receives only a real texture, and just one of the
        // callbacks runs.
        if ((request.DownloadHandler as DownloadHandlerTexture)?.Texture is not { } texture)
        {
            Fail(request.Error ?? "");
            return;
        }
        texture.Name = LanguageDataFiles.LastSegment(url);
        onComplete(texture);
    }
}
