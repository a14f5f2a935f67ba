namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>The count question formats by id, each with its subformats by id.</summary>
[Serializable]
public sealed class QuestionFormats
{
    public Dictionary<int, Format> formats = new();

    [Serializable]
    public sealed class Format
    {
        public Dictionary<int, Subformat> subformats = new();

        [Serializable]
        public sealed class Subformat
        {
        }
    }
}
