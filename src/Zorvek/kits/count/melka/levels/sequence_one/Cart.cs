using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceOne;

/// <summary>A cart of the first train.</summary>
public sealed class Cart : CartBase;
