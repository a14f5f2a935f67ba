using System.Collections;

namespace Brimhall.Common;

/// <summary>
/// A picture fetched by address into a texture, once, without a time limit; no texture on failure. The fetched
/// file's bytes go to <c>onFetched</c> first, for a caller that keeps a copy.
/// </summary>
public static class ImageLoad
{
    public static IEnumerator Run(string url, Action<Texture2D?> onComplete, Action<byte[]>? onFetched = null)
    {
        WebRequest request = WebRequest.GetTexture(url).Send();
        yield return request;
        if (request.IsNetworkError || request.IsHttpError || request.Result != WebRequestResult.Success)
        {
            Log.Info("MGC::" + request.Error);
            onComplete(null);
            yield break;
        }
        Texture2D? texture = request.IsDone ? (request.DownloadHandler as DownloadHandlerTexture)?.Texture : null;
        if (texture is not null && request.DownloadHandler?.Data is { } data) onFetched?.Invoke(data);
        onComplete(texture);
    }
}
