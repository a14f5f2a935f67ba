namespace Zorvek.Coding.Common;

/// <summary>Where on the detection panel a wrong try's hand points: over a slot, over a bracket place between slots, over the count's holder or the knob.</summary>
public sealed partial class CodingKitTutorialManager
{
    /// <summary>The hand's tip sits this many hint units above the middle of what it points at.</summary>
    public const float HandRaise = 1.9f;

    public Vector3? TryHintPlace(CodingTryHint hint)
    {
        float unit = codingCommonTutorialManager?.unit ?? 40f;
        Vector3 up = new(0, unit * HandRaise, 0);
        return hint.Fix switch
        {
            CodingTryFix.LoopStart or CodingTryFix.LoopEnd => BracketPlace(hint.Slot) + up * 0.6f,
            CodingTryFix.LoopCount => forLoopNumberImg is { } holder ? holder.Transform.Position + up * 0.6f : null,
            CodingTryFix.TurnKnob => knobRotate?.Position + up,
            CodingTryFix.None => null,
            _ => GetWindowObjectFromId(hint.Slot)?.Position + up,
        };
    }

    /// <summary>The bracket place before a slot (after the last slot for the slot count): halfway between the slots' middles.</summary>
    private Vector3? BracketPlace(int boundary)
    {
        if (forLoopMaxSlider is null || GetWindowObjectFromId(0) is not { } first || GetWindowObjectFromId(1) is not { } second) return null;
        float step = second.Position.X - first.Position.X;
        return new Vector3(first.Position.X + (boundary - 0.5f) * step, forLoopMaxSlider.Position.Y, 0);
    }
}
