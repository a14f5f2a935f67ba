/*
 * Pairs a card's resolved texts with its clip names, for which setupPrekPopupData passes the text
 * keys themselves.
 */
namespace Zorvek.Count.Corvin;

/// <summary>The card shown in pre-K mode before an activity.</summary>
public sealed record PrekPopupData
{
    public readonly string theme;
    public readonly string title;
    public readonly string subText;
    public readonly string titleAudio;
    public readonly string subTextAudio;

    /// <summary>
    /// All five parameters are strings, so arguments in the wrong order would still compile.
    /// </summary>
    public PrekPopupData(string theme, string title, string subText, string titleAudio, string subTextAudio)
    {
        this.theme = theme;
        this.title = title;
        this.subText = subText;
        this.titleAudio = titleAudio;
        this.subTextAudio = subTextAudio;
    }
}
