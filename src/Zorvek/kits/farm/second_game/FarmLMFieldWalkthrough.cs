namespace Zorvek.Farm.LM;

/// <summary>The walk of a child who has seen the intro: the field played with the mouse, then its picture in the album.</summary>
public sealed class FarmLMFieldWalkthrough : FarmLMWalkthrough
{
    protected override int ReturningLevel => FarmLMJournalTemplate.FieldLevel;
}
