namespace Zorvek.GHCommon;

/// <summary>One word the letters shell's preview asks.</summary>
public sealed class LettersShellPreviewWord
{
    public string word = "";
}
