/*
 * Starts web requests as coroutines on one persistent component and hands the resulting text or
 * texture back through callbacks. The request methods only prepare the body;
 * RequestWithAttempts.Run does the sending, timing and retrying, and steps WaitForInternet between
 * tries. GETRequest and the POSTRequest overloads return enumerators, so nothing is sent until one
 * is stepped, by a coroutine started here or by the caller's own. Instance gives nothing until
 * Awake has claimed the slot.
 */
using System.Collections;
using System.Net.Http.Headers;

namespace Brimhall.Common;

/// <summary>
/// A general-purpose HTTP client: GET, JSON POST and multipart form posts with a time-out and a number of tries
/// per request, image loads and a fake request. Unlike the catalogue's client it waits for the network to
/// return before each retry. One lives at a time, kept across scene loads.
/// </summary>
public sealed class APIManager : Behaviour
{
    /// <summary>
    /// Null before an Awake has claimed the slot and again once that component is destroyed.
    /// </summary>
    public static APIManager? Instance => SingleClient<APIManager>.Live;

    protected override void Awake()
    {
        // A second copy, such as one in a scene loaded later, fails the claim and removes its
        // whole object, so the first stays live.
        if (!SingleClient<APIManager>.Claim(this))
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }

    public static bool HasInternet() => Reachability.InternetReachability != NetworkReachability.NotReachable;

    public void MakeAPIRequest(MGCore.RequestType type, string url, Action<string>? onSuccess, Action<string>? onFailure, string postData,
        int timeout, int attempts)
    {
        // Any type but POST goes out as GET, without postData. The timeout, in seconds, limits the
        // first try only; retries get 10. attempts counts every send: 3 allows three, and 0 still
        // sends one, because the count is checked only after a failure.
        StartCoroutine(type == MGCore.RequestType.POST
            ? POSTRequest(url, postData, onSuccess, onFailure, attempts, timeout)
            : GETRequest(url, onSuccess, onFailure, attempts, timeout));
    }

    public void PostFormAPIRequest(string url, List<MultipartFormSection> sections, Action<string>? onSuccess, Action<string>? onFailure,
        int timeout, int attaents) =>
        StartCoroutine(POSTRequest(url, sections, onSuccess, onFailure, attaents, timeout));

    public void LoadImageFromURL(string url, Action<Texture2D?> OnComplete) => StartCoroutine(ImageLoad.Run(url, OnComplete));

    public void MakeFakeAPIRequest(MGCore.RequestType type, string url, Action<string>? onSuccess, Action<string>? onFailure, string postData = "") =>
        StartCoroutine(FakeUserRecord.Answer(url, onSuccess));

    public IEnumerator GETRequest(string url, Action<string>? onSuccess, Action<string>? onFailure, int attemptsLeft, int timeout) =>
        RequestWithAttempts.Run(() => WebRequest.Get(url), onSuccess, onFailure, attemptsLeft, timeout, WaitForInternet,
            (error, response) => OnAPIFailed(url, "", error, response));

    public IEnumerator POSTRequest(string url, string postData, Action<string>? onSuccess, Action<string>? onFailure, int attemptsLeft, int timeout)
    {
        // Done when the method is called, not when the enumerator is stepped; every try and the
        // failure hook get this same text.
        string body = RequestWithAttempts.PlainQuotes(postData);
        return RequestWithAttempts.Run(() => WebRequest.Post(url, body), onSuccess, onFailure, attemptsLeft, timeout, WaitForInternet,
            (error, response) => OnAPIFailed(url, body, error, response));
    }

    public IEnumerator POSTRequest(string url, List<MultipartFormSection> sections, Action<string>? onSuccess, Action<string>? onFailure,
        int attemptsLeft, int timeout)
    {
        (byte[] body, string contentType) = Encode(sections);
        // Each try builds a fresh request, but all of them share the bytes encoded once above.
        return RequestWithAttempts.Run(
            () => new WebRequest(url, "POST", new DownloadHandlerBuffer()) { UploadData = body, ContentType = contentType },
            onSuccess, onFailure, attemptsLeft, timeout, WaitForInternet, (error, response) => OnAPIFailed(url, sections, error, response));
    }

    /// <summary>A hook for failures once every try is used; it does nothing.</summary>
    public void OnAPIFailed(string url, string body, string error, string serverResponse)
    {
    }

    public void OnAPIFailed(string url, List<MultipartFormSection> body, string error, string serverResponse)
    {
    }

    /// <summary>
    /// Checks once per frame with no time limit, so while the device stays offline a pending retry
    /// calls neither callback. The first try does not wait here.
    /// </summary>
    private static IEnumerator WaitForInternet()
    {
        while (!HasInternet()) yield return null;
    }

    private static (byte[] Body, string ContentType) Encode(List<MultipartFormSection> sections)
    {
        using var form = new MultipartFormDataContent();
        foreach (MultipartFormSection section in sections)
        {
            var part = new ByteArrayContent(section.Data);
            if (section.ContentType is { } type) part.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
            if (section.FileName is { } file) form.Add(part, section.Name, file);
            else form.Add(part, section.Name);
        }
        // The content type carries the boundary this form generated, and the server splits the
        // bytes by it, so both must come from the same form.
        return (form.ReadAsByteArrayAsync().GetAwaiter().GetResult(), form.Headers.ContentType!.ToString());
    }
}
