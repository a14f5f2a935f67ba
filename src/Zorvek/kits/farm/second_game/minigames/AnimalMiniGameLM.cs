using System.Collections;
using Zorvek.Common;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm.LM;

/// <summary>
/// What the chicken, bee and cow games share: the figurine events kept while the gate is shut (the last one only)
/// and replayed when it opens, and the gameplay start with the guide walking off to his hiding point.
/// </summary>
public abstract class AnimalMiniGameLM : MiniGameLM
{
    public const float GuideWalkOffSeconds = 6f;

    public Transform? wendleHideTransform;
    public int lastSlotId;
    public AnimalType lastAnimalType = AnimalType.None;

    /// <summary>Remembers the event; reports whether the open gate lets it through.</summary>
    protected bool Remember(int slotId, AnimalType animalType)
    {
        (lastSlotId, lastAnimalType) = (slotId, animalType);
        return animalType != AnimalType.None && IsAnimalDetectionActive;
    }

    /// <summary>Opens the gate and hands the game the figurine that stood there before.</summary>
    protected void OpenGateAndReplay()
    {
        IsAnimalDetectionActive = true;
        OnAnimalSlotUpdateInstant(lastSlotId, lastAnimalType);
    }

    public override void Detection()
    {
        OpenGateAndReplay();
        if (Wendle is not { } guide || wendleHideTransform is null) return;
        guide.ToggleFilpValueX();
        guide.CustomTrack("walk", true);
        Transform body = guide.Transform;
        Tweens.To(() => body.Position, p => body.Position = p, wendleHideTransform.Position, GuideWalkOffSeconds).SetTarget(body);
    }

    protected static string FigurineName(AnimalType animalType) => "FarmLM_" + animalType;

    /// <summary>Puts a figure on a slot object, where the child placed its figurine.</summary>
    protected void PutOnSlot(Character? figure, int slotId)
    {
        if (figure == null || slotId < 0 || slotId >= slots.Count) return;
        figure.GameObject.SetActive(true);
        figure.Transform.SetParent(slots[slotId], false);
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The first tutorial step: the game holds still and the step's lines and hint show.</summary>
    public abstract IEnumerator StartTutorial();

    /// <summary>The taught step's start lines, then the gate opens for its answer; without a tutorial the gate opens at once.</summary>
    protected void BeginTutorialStep()
    {
        FarmLMTutorial? tutorial = gameLevel?.FarmLMTutorial;
        if (tutorial == null)
        {
            OpenGateAndReplay();
            return;
        }
        tutorial.ChangeState(CurrentTutorial, FarmLMTutorial.State.START, () =>
        {
            OpenGateAndReplay();
            tutorial.ChangeState(CurrentTutorial, FarmLMTutorial.State.DETECTION, null);
        });
    }

    public override void CustomDialogue(DialogueInfo dialogueInfo, Action onComplete)
    {
        if (dialogueInfo.animName == TutorialLine) RunTutorialLine(StartTutorial, onComplete);
        else base.CustomDialogue(dialogueInfo, onComplete);
    }
}
