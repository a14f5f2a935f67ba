/*
 * Carries the hearts and wool of one sheep reward into JSON.
 */
namespace Zorvek.Farm.Engine;

[Serializable]
public sealed class SheepReward
{
    public int HeartCount;
    public int WoolCount;
}
