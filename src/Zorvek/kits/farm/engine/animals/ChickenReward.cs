/*
 * Carries the hearts and eggs of one chicken reward into JSON.
 */
namespace Zorvek.Farm.Engine;

[Serializable]
public sealed class ChickenReward
{
    public int HeartCount;
    public int EggCount;
}
