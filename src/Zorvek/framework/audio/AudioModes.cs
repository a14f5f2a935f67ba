namespace Zorvek.Common;

/// <summary>The channels of the scene's channel player.</summary>
public enum AudioModes
{
    SFX = 0,
    VO = 1,
    BG = 2,
    Special = 3,
}
