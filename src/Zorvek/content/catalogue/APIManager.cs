using System.Collections;
using Brimhall.Common;

namespace MGCore;

/// <summary>
/// The catalogue's HTTP client: GET and JSON POST with three tries of at most 10 s each, image loads, and a
/// fake request for tests. One client lives at a time; a second destroys itself.
/// </summary>
public sealed class APIManager : Behaviour
{
    public const int Attempts = 3;
    public const int TimeoutSeconds = 10;

    public APIListSO apiList = new();

    public static APIManager? Instance => SingleClient<APIManager>.Live;

    public APIListSO APIList
    {
        get => apiList;
        set => apiList = value;
    }

    protected override void Awake()
    {
        if (!SingleClient<APIManager>.Claim(this)) Destroy(GameObject);
    }

    /// <summary>The user-record address of an e-mail; the address is escaped, so "+" or "&amp;" in it stay part of it.</summary>
    public string UserInfoAddress(string email) => apiList.Get_User_Info + Uri.EscapeDataString(email ?? "") + "&os=android";

    /// <summary>Asks the catalogue server for the registered family's record.</summary>
    public void RequestUserData(Action<string>? onSuccess, Action<string>? onFailure) =>
        MakeAPIRequest(RequestType.GET, UserInfoAddress(EmailFetcher.GetRegisteredEmail()), onSuccess, onFailure, "");

    public void MakeAPIRequest(RequestType type, string url, Action<string>? onSuccess, Action<string>? onFailure, string postData = "")
    {
        StartCoroutine(type == RequestType.POST
            ? POSTRequest(url, postData, onSuccess, onFailure, Attempts, TimeoutSeconds)
            : GETRequest(url, onSuccess, onFailure, Attempts, TimeoutSeconds));
    }

    public IEnumerator POSTRequest(string url, string postData, Action<string>? onSuccess, Action<string>? onFailure, int attemptsLeft, int timeout)
    {
        string body = RequestWithAttempts.PlainQuotes(postData);
        return RequestWithAttempts.Run(() => WebRequest.Post(url, body), onSuccess, onFailure, attemptsLeft, timeout);
    }

    public IEnumerator GETRequest(string uri, Action<string>? onSuccess, Action<string>? onFailure, int attemptsLeft, int timeout) =>
        RequestWithAttempts.Run(() => WebRequest.Get(uri), onSuccess, onFailure, attemptsLeft, timeout);

    public void LoadImageFromURL(string url, Action<Texture2D?> OnComplete, Action<byte[]>? onFetched = null) =>
        StartCoroutine(ImageLoad.Run(url, OnComplete, onFetched));

    public void MakeFakeAPIRequest(RequestType type, string url, Action<string>? onSuccess, Action<string>? onFailure, string postData = "") =>
        StartCoroutine(FakeRequest(url, url, onSuccess, onFailure));

    public IEnumerator FakeRequest(string url, string postData, Action<string>? onSuccess, Action<string>? onFailure) =>
        FakeUserRecord.Answer(url, onSuccess);
}
