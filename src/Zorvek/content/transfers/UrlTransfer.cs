/// <summary>One kind of retried URL transfer: how its request is made and what it does with the answer.</summary>
internal abstract class UrlTransfer(Action<string> onFailure)
{
    public abstract string LogPrefix { get; }

    public abstract WebRequest CreateRequest(string url);

    public abstract void Succeed(WebRequest request, string url);

    public virtual string FailureText(WebRequest request) => request.Error ?? "";

    public void Fail(string error) => onFailure(error);
}
