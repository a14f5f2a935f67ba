namespace Zorvek.Count.Melka;

/// <summary>The question voice-overs and text keys of the subformats one entry serves.</summary>
public sealed class SubformatToQuestionVo
{
    public List<string> subFormatIds = new();
    public List<string> question_vo = new();
    public List<string> question_text_key = new();
}
