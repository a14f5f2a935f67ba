/// <summary>
/// The per-frame time limit of a transfer: each frame the request is not done, the time so far is compared
/// with the limit before the frame's duration is added, so it times out on the first frame past the limit.
/// </summary>
internal sealed class TransferWait(AsyncOperation request, float limitSeconds)
{
    private float elapsed;

    public bool TimedOut { get; private set; }

    /// <summary>True while the caller should wait another frame.</summary>
    public bool KeepWaiting()
    {
        if (request.IsDone) return false;
        if (elapsed > limitSeconds)
        {
            TimedOut = true;
            return false;
        }
        elapsed += Time.UnscaledDeltaTime;
        return true;
    }
}
