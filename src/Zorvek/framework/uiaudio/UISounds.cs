/*
 * Numbers three single clicks and a random choice from 0.
 */
namespace Zorvek.UIAudio;

public enum UISounds
{
    click1 = 0,
    click2 = 1,
    click3 = 2,
    click_random = 3,
}
