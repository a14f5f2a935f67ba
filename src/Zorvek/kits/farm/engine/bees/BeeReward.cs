/*
 * Carries the hearts and honey of one hive reward into JSON.
 */
namespace Zorvek.Farm.Engine;

[Serializable]
public sealed class BeeReward
{
    public int HeartCount;
    public int HoneyCount;
}
