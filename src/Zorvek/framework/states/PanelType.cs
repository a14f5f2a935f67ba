/*
 * Keys by which GUIPanelController finds its panels; NONE is its starting type.
 */
namespace Zorvek.Common;

public enum PanelType
{
    NONE = 0,
    FAILURE = 1,
    KITNOTFOUND = 2,
    REMOVEGAURD = 3,
    LOADING = 4,
    GAMEPLAY = 5,
    INTRO = 6,
}
