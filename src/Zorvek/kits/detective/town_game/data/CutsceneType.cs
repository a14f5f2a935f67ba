namespace Zorvek.Detective.GameThree;

/// <summary>A cut-scene step plays in place or walks its character from one spot to another.</summary>
public enum CutsceneType
{
    action = 0,
    translate = 1,
}
