/*
 * Says how far the field is opened, which decides which figures it accepts.
 */
namespace VevaVaruz;

public enum CropAreaState
{
    NotSelected = 0,
    AreaSelected = 1,
    CropSelected = 2,
}
