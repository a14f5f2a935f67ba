using System.Collections;

namespace Brimhall.Common;

/// <summary>
/// One request sent up to a number of times. Each try is limited in frame time; a network or HTTP error or a
/// time-out starts the next try in the same frame (after the caller's optional wait), with a 10 s limit. A
/// finished request reports success only on status 200; any other status fails with its body and is not retried.
/// </summary>
public static class RequestWithAttempts
{
    /// <summary>The limit of every try after the first.</summary>
    public const int RetryTimeoutSeconds = 10;

    /// <param name="build">Makes a fresh, unsent request for each try.</param>
    /// <param name="beforeRetry">Waited on before each retry, e.g. until the network is back.</param>
    /// <param name="onGiveUp">Told the error text and the response text once the last try has failed.</param>
    public static IEnumerator Run(Func<WebRequest> build, Action<string>? onSuccess, Action<string>? onFailure,
        int attempts, int timeout, Func<IEnumerator>? beforeRetry = null, Action<string, string>? onGiveUp = null)
    {
        int attemptsLeft = attempts;
        float limit = timeout;
        while (true)
        {
            WebRequest request = build();
            // The frame-time limit rules; the request's own limit only stops a socket left open far longer.
            request.Timeout = limit + 30f;
            attemptsLeft--;
            request.Send();
            float dt = 0f;
            bool didTimeOut = false;
            while (!request.IsDone)
            {
                dt += Time.DeltaTime;
                if (dt > limit)
                {
                    didTimeOut = true;
                    break;
                }
                yield return null;
            }

            bool failed = didTimeOut || request.IsNetworkError || request.IsHttpError;
            if (!failed)
            {
                string body = request.DownloadHandler?.Text ?? "";
                if (request.ResponseCode == 200) onSuccess?.Invoke(body);
                else onFailure?.Invoke(body);
                yield break;
            }

            // A try that timed out never finished: its error text stays empty.
            string error = didTimeOut ? "" : request.Error ?? "";
            string response = didTimeOut ? "" : request.DownloadHandler?.Text ?? "";
            request.Abort();
            if (attemptsLeft < 1)
            {
                onGiveUp?.Invoke(error, response);
                onFailure?.Invoke(error);
                yield break;
            }
            if (beforeRetry is not null)
            {
                IEnumerator wait = beforeRetry();
                while (wait.MoveNext()) yield return wait.Current;
            }
            limit = RetryTimeoutSeconds;
        }
    }

    /// <summary>Typographic double quotes become plain ones, so hand-typed JSON still parses on the server.</summary>
    public static string PlainQuotes(string? text) => (text ?? "").Replace('\u201C', '"').Replace('\u201D', '"');
}
