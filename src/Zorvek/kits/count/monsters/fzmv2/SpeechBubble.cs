/*
 * Init shows the bubble and puts the words in its text line, if one is set; DeInit hides the whole
 * object.
 */
namespace Zorvek.Count.FZMV2;

/// <summary>The vendor's speech bubble.</summary>
public sealed class SpeechBubble : Behaviour
{
    public TextLineRenderer? speechText;

    public void Init(string text)
    {
        GameObject.SetActive(true);
        if (speechText == null) return;
        speechText.GameObject.SetActive(true);
        speechText.Text = text;
    }

    public void DeInit() => GameObject.SetActive(false);
}
