using System.Collections;
using System.Globalization;
using Zorvek.Common;

/// <summary>The two per-address feature switches: plain-text integers read from the server and kept as preferences.</summary>
public sealed partial class ZorvekApiManager
{
    /// <summary>
    /// Stores the count switch. Without an answer from the server, or with an error answer, nothing is stored
    /// and <paramref name="handBack"/> runs, so the caller decides whether to ask again.
    /// </summary>
    public IEnumerator CanShowCountAnimatedIcons(Action? handBack = null)
    {
        string email = ProfileManager.RegisteredEmailID;
        if (string.IsNullOrEmpty(email))
        {
            PrefManager.SetInt(CountAnimatedIconKey, 1);
            yield break;
        }
        WebRequest request = AccountRequests.Get(ApiAddresses.COUNT_ANIMATED_ICON_PREDICTION_URL + "?email=" + AccountRequests.Escape(email));
        yield return request.Send();
        if (!AccountRequests.IsSuccess(request))
        {
            Warn("count switch", request);
            handBack?.Invoke();
            yield break;
        }
        PrefManager.SetInt(CountAnimatedIconKey, ReadSwitch(AccountRequests.Body(request)));
    }

    /// <summary>Stores the letters switch under the active profile, as the count switch; without an e-mail it opens after a day.</summary>
    public IEnumerator CanShowLettersPopup(Action? handBack = null)
    {
        string email = ProfileManager.RegisteredEmailID;
        if (string.IsNullOrEmpty(email))
        {
            if (Helper.GetElaspedDayCountSinceInstall() >= 1) PrefManager.SetInt(LettersGotdPopupKey, 1, true);
            yield break;
        }
        WebRequest request = AccountRequests.Get(ApiAddresses.LETTERS_GOTD_POPUP_URL + "?email=" + AccountRequests.Escape(email));
        yield return request.Send();
        if (!AccountRequests.IsSuccess(request))
        {
            Warn("letters switch", request);
            handBack?.Invoke();
            yield break;
        }
        PrefManager.SetInt(LettersGotdPopupKey, ReadSwitch(AccountRequests.Body(request)), true);
    }

    /// <summary>A decimal integer with blanks and a sign allowed; anything else reads as 0.</summary>
    public static int ReadSwitch(string? reply) =>
        int.TryParse((reply ?? "").Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
