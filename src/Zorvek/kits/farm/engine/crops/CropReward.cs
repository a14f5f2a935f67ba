/*
 * Carries the hearts, crop name and amount of one reward into JSON.
 */
namespace Zorvek.Farm.Engine;

[Serializable]
public sealed class CropReward
{
    public int HeartsCount;
    public string cropHarvested = "";
    public int CropCount;
}
