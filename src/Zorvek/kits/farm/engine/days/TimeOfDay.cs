/*
 * DaysController stores these numbers in the profile's preferences, so renumbering changes what a
 * stored value means.
 */
namespace Zorvek.Farm.Engine;

public enum TimeOfDay
{
    NONE = 0,
    MORNING = 1,
    EVENING = 2,
    NIGHT = 3,
}
