using System.Collections;

/// <summary>
/// A one-shot JSON POST: reports (error, empty) after a transport failure, otherwise (empty, reply) whatever the
/// status, then removes its own object.
/// </summary>
public sealed class DashSyncHelper : Behaviour
{
    public IEnumerator Post(string url, string bodyJsonString, Action<string, string>? onComplete)
    {
        WebRequest request = AccountRequests.Post(url, bodyJsonString);
        yield return request.Send();
        if (AccountRequests.IsTransportFailure(request)) onComplete?.Invoke(request.Error ?? "transport failure", "");
        else onComplete?.Invoke("", AccountRequests.Body(request));
        Destroy(GameObject);
    }
}
