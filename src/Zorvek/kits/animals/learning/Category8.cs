/*
 * Starts one background pan for the whole board, then has each animal run, change lane and speak,
 * showing its speed only after the line ends. Placing another animal makes CategoryBase stop the
 * coroutines, so a lane move still under way halts where it is.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The eighth category: the background pans while each animal runs to its speed's lane and tells its top speed.</summary>
public sealed class Category8 : CategoryBase
{
    public const string BackGroundName = "BackGround", AnimalLocatorsName = "AnimalLocators", PanAnimation = "bg pan loop";
    public const float RunSeconds = 1.3f;

    public bool animalPlaced;

    protected override InteractionType Category => InteractionType.c8;

    protected override IEnumerator AnimalSequence(AnimalSlot slot, AnimalType animal, AnimalData? data)
    {
        if (data is null)
        {
            NoRecord(animal);
            yield break;
        }
        // Later animals skip this, so the looping pan is not restarted from its beginning.
        if (!animalPlaced)
        {
            Transform.Find(BackGroundName)?.GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, PanAnimation, true);
            animalPlaced = true;
        }
        LMHelper.PlayAnimations(slot.animalSpine, ["run start", "run loop"], true);
        if (slot.animalObject?.Transform is { } body && Transform.Find(AnimalLocatorsName + "/" + animal) is { } lane)
        {
            Vector3 stand = body.Position;
            // Started without yielding so the move overlaps the speech; only Y changes, keeping
            // the animal above its own slot.
            StartCoroutine(LMHelper.LerpToPos(body, stand, stand with { Y = lane.Position.Y }, RunSeconds));
        }
        yield return Say(VoicePrefix + interactionType + "_" + Lower(animal));
        if (ShowPanel(slot, "Canvas/SpeedUI")?.Find("Text")?.GetComponent<Text>() is { } text)
            text.Value = data.animalSpeed + " " + LMArt.Text("zanim_lm_mph", "mph");
    }
}
