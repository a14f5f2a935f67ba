namespace DivizeRarur;

/// <summary>The voice lines of one tutorial step: spoken when it starts and when it is done.</summary>
public class TutorialStepKeys
{
    public string stepIntro = "";
    public string stepSuccess = "";
}
