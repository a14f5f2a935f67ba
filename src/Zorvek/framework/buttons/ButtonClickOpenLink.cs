namespace Zorvek.Common;

/// <summary>Opens a web address; only http, https and mailto addresses are opened.</summary>
public sealed class ButtonClickOpenLink : Behaviour, IButton
{
    public string linkToOpen = "";

    public void OnButtonClick()
    {
        if (!UrlOpener.Open(linkToOpen)) Log.Warning("[ButtonClickOpenLink] not opening \"" + linkToOpen + "\"");
    }
}
