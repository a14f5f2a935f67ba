/*
 * Names the meadow's animals, with None as the zero default.
 */
namespace VevaVaruz;

public enum MeadowAnimal
{
    None = 0,
    Pig = 1,
    Horse = 2,
    Goose = 3,
}
