/*
 * The lake's stages; LakeAreaManager accepts a figure only in AreaSelected.
 */
namespace VevaVaruz;

public enum LakeAreaState
{
    NotSelected = 0,
    AreaSelected = 1,
    Filling = 2,
}
