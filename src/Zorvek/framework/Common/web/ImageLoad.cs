using System.Collections;

namespace Brimhall.Common;

/// <summary>A picture fetched by address into a texture, once, without a time limit; no texture on failure.</summary>
public static class ImageLoad
{
    public static IEnumerator Run(string url, Action<Texture2D?> onComplete)
    {
        WebRequest request = WebRequest.GetTexture(url).Send();
        yield return request;
        if (request.IsNetworkError || request.IsHttpError || request.Result != WebRequestResult.Success)
        {
            Log.Info("MGC::" + request.Error);
            onComplete(null);
            yield break;
        }
        onComplete(request.IsDone ? (request.DownloadHandler as DownloadHandlerTexture)?.Texture : null);
    }
}
