using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceThree;

/// <summary>This train level's bridge trap.</summary>
public sealed class BridgeTrap : BridgeTrapBase;
