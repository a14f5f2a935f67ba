namespace Zorvek.Farm.Engine;

[Serializable]
public sealed class SheepBehaviourProperties : GrazingBehaviourProperties;
