namespace Zorvek.Count.Melka;

/// <summary>The clip names every level type's audio record has; each level type derives its own with more.</summary>
public abstract class LevelAudioData
{
    public string bg_music = "";
    public List<string> intro_vo = new();
    public List<SubformatToQuestionVo> subformat_to_question_vo = new();
    public List<string> idle_vo = new();
    public List<string> failure_vo = new();
    public List<string> success_vo = new();
    public bool randomQuestionSequence;
}
