namespace Zorvek.Count.Mini1;

/// <summary>How the operands of a sum or difference are shown: written, or as groups of pictures.</summary>
public enum CountableQuestionType
{
    PURE_EQ = 0,
    PURE_EQ3 = 1,
    NUM_COUNT = 2,
    COUNT_COUNT = 3,
}
