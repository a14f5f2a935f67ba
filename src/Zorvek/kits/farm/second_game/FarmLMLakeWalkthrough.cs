namespace Zorvek.Farm.LM;

/// <summary>The walk of a child who has seen the intro: the lake played with the mouse, then its picture in the album.</summary>
public sealed class FarmLMLakeWalkthrough : FarmLMWalkthrough
{
    protected override int ReturningLevel => LakeLevel;
}
