/*
 * Carries a move's target, duration, flip choice and end callback from MelkaTasks to the state,
 * which hands them to Melka.Move or Melka.Jump.
 */
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>The common shape of the heroine's straight-move parameters.</summary>
public abstract class MelkaMoveParams(float duration, Vector2 target, Action? callback, bool canFlip) : IStateParams
{
    public float Duration { get; set; } = duration;

    public Vector2 Target { get; set; } = target;

    public Action? CallBack { get; set; } = callback;

    public bool CanFlip { get; set; } = canFlip;
}
