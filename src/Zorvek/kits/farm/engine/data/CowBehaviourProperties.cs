/*
 * Gives cows their own personality type, with every value inherited from the grazing base.
 */
namespace Zorvek.Farm.Engine;

[Serializable]
public sealed class CowBehaviourProperties : GrazingBehaviourProperties;
