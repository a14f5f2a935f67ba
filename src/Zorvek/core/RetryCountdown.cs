using System.Collections;

/// <summary>
/// The grey-locked retry of the no-internet screens: the button takes its disabled sprite and a grey label
/// counting 5, 4, 3, 2 once a second, testing the connection at each step. When the network returns the
/// screen's retry runs at once; otherwise the button is usable again 5 seconds after the press.
/// </summary>
public static class RetryCountdown
{
    public const string RetryTextKey = "goto_Text__14007.7";
    public const int RetrySeconds = 5;

    public static readonly Color Grey = new(191 / 255f, 191 / 255f, 191 / 255f, 1f);

    /// <summary>Counts down on the button; <paramref name="onOnline"/> ends the count, <paramref name="onReady"/> follows a full count.</summary>
    public static IEnumerator Run(Text? label, Image? button, Sprite? enableSprite, Sprite? disableSprite, Func<bool> isOnline, Action onOnline, Action onReady)
    {
        if (button != null) button.Sprite = disableSprite;
        string retryWord = LanguageManager.GetTextValue(RetryTextKey, "RETRY");
        SetLabel(label, retryWord, Grey);
        for (int retryCount = RetrySeconds; retryCount > 0; retryCount--)
        {
            yield return new WaitForSeconds(1f);
            SetLabel(label, retryWord + "(" + retryCount + ")", Grey);
            if (isOnline())
            {
                onOnline();
                yield break;
            }
        }
        onReady();
        SetLabel(label, retryWord, Color.White);
        if (button != null) button.Sprite = enableSprite;
    }

    private static void SetLabel(Text? label, string text, Color color)
    {
        if (label == null) return;
        label.Value = text;
        label.Color = color;
    }
}
