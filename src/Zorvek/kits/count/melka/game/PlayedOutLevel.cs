using System.Collections;

namespace Zorvek.Count.Melka;

/// <summary>A level whose answer, right or wrong, plays out as one run of steps: she goes to the chosen prop, then the result.</summary>
public abstract class PlayedOutLevel : GameLevel
{
    public abstract IEnumerator PlaySteps();

    public override void OnCorrectAnswer()
    {
        base.OnCorrectAnswer();
        PlayAnswer(true, PlaySteps());
    }

    public override void OnIncorrectAnswer()
    {
        base.OnIncorrectAnswer();
        PlayAnswer(false, PlaySteps());
    }
}
