/*
 * Numbers the kinds of step, from 0 to 3.
 */
namespace VevaVaruz;

public enum SequenceType
{
    Waiting = 0,
    Animation = 1,
    VO = 2,
    SFX = 3,
}
