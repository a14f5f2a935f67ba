/// <summary>A picture by URL, named after the last segment of its address.</summary>
internal sealed class TextureTransfer(Action<Texture2D> onComplete, Action<string> onFailure) : UrlTransfer(onFailure)
{
    public override string LogPrefix => "Url to download texture : ";

    public override WebRequest CreateRequest(string url) => WebRequest.GetTexture(url);

    public override void Succeed(WebRequest request, string url)
    {
        if ((request.DownloadHandler as DownloadHandlerTexture)?.Texture is not { } texture)
        {
            Fail(request.Error ?? "");
            return;
        }
        texture.Name = LastSegment(url);
        onComplete(texture);
    }

    internal static string LastSegment(string url)
    {
        string path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url.Split('?')[0];
        return Uri.UnescapeDataString(path[(path.LastIndexOf('/') + 1)..]);
    }
}
