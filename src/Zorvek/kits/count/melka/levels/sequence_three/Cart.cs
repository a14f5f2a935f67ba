using Zorvek.Count.Melka.Trains;

namespace Zorvek.Count.Melka.SequenceThree;

/// <summary>A cart of the second train; its template also says how far behind the engine the first cart stands.</summary>
public sealed class Cart : CartBase
{
    public float cartDistanceToEngine = 1.5f;
}
