/*
 * Lists the evening's steps in order; morning games stay at AreaSelected.
 */
namespace VevaVaruz;

public enum MeadowAreaState
{
    NotSelected = 0,
    AreaSelected = 1,
    TractorAdded = 2,
    ManagerAdded = 3,
    RewardFound = 4,
}
