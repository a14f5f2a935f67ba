namespace Zorvek.Farm.LM;

/// <summary>The walk of a child who has seen the intro: the chicken keep played with the mouse, then its picture in the album.</summary>
public sealed class FarmLMChickenKeepWalkthrough : FarmLMWalkthrough
{
    protected override int ReturningLevel => 2;
}
