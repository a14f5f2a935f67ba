using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// What the cut-scenes' characters say, written in a band at the top of the screen while they say it, so a child
/// with the sound off follows the story too.
/// </summary>
public sealed class CutsceneCaption : Behaviour
{
    public DetectiveStepLine? line;

    protected override void Update()
    {
        if (line is null) return;
        string words = CutsceneSequencer.Instance.Speaking;
        if (words.Length > 0) line.Show(words, null);
        else line.Hide();
    }
}
