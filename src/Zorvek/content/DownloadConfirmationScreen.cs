using System.Collections;

/// <summary>The popup that asks before a download of a stated size; the caller gets its flag back on accept.</summary>
public sealed class DownloadConfirmationScreen : Behaviour
{
    /// <summary>The question; the size is appended to the authored text.</summary>
    public Text? sizeText;

    public UIEvent<bool> OnAccept = new();
    public UIEvent OnNotNow = new();

    private bool _ignoreLimit;

    /// <summary>Appends " {size} MB" at the end of the frame, so the authored text is in place first.</summary>
    public void SetupText(int sizeVal, bool ignoreLimit)
    {
        _ignoreLimit = ignoreLimit;
        StartCoroutine(AppendSize(sizeVal));
    }

    /// <summary>The accept button; the popup stays open for the caller to close.</summary>
    public void Proceed() => OnAccept.Invoke(_ignoreLimit);

    /// <summary>The decline button: the caller's handler, or hiding the popup when there is none.</summary>
    public void NotNow()
    {
        if (OnNotNow.ListenerCount > 0) OnNotNow.Invoke();
        else GameObject.SetActive(false);
    }

    private IEnumerator AppendSize(int sizeVal)
    {
        yield return new WaitForEndOfFrame();
        if (sizeText != null) sizeText.Value += " " + Megabytes.Spaced(sizeVal);
    }
}
