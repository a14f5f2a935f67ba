/*
 * Contract through which an obstacle receives its question, with a separate Generate method for
 * each kind, and later plays out a correct answer; ITallixObstacle extends it with the fox's path,
 * the reveal and the failure side.
 */
using static Zorvek.Count.Tallix.TallixData.ObjectsData;
using NumberBlockData = Zorvek.Count.Tallix.TallixSubformatObject.NumberBlockData;

namespace Zorvek.Count.Tallix;

/// <summary>How an obstacle, once created from its template, is given its question by the factory.</summary>
public interface ITallixObstacleBuilder
{
    void GenerateCountingQuestion(QuestionObject record, int num, int numOfObjectsToShow, bool playSuccessAnimOneByOne);

    void GenerateListenToQuestion(QuestionObject record, int num);

    /// <summary>
    /// A null correctIndexes is allowed, so an implementer must cope with having no list of correct
    /// blocks.
    /// </summary>
    void GenerateSetOfNumQuestion(QuestionObject record, List<NumberBlockData> numberBlocksData, List<int>? correctIndexes, bool playFailAnimOnCorrectAns);

    void GenerateSetOfAnyRandomNumQuestion(QuestionObject record, List<NumberBlockData> numberBlocksData, List<int>? correctIndexes,
        bool playFailAnimOnCorrectAns);

    void GenerateEquationQuestion(QuestionObject record, List<NumberBlockData> numberBlocksData, List<string> operatorBlocksData,
        List<int>? correctIndexes, bool playFailAnimOnCorrectAns, bool UpdateDigitText);

    void OnSelectCorrectAnswer(Action onCompleteAction);
}
