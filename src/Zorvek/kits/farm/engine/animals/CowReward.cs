/*
 * Carries the hearts and milk of one cow reward into JSON.
 */
namespace Zorvek.Farm.Engine;

[Serializable]
public sealed class CowReward
{
    public int HeartCount;
    public int MilkCount;
}
