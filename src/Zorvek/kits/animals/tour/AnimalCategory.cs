namespace Zorvek.Animals.Animals1;

/// <summary>Which member of its family an animal record is; the tour's single animals are all PAPA.</summary>
public enum AnimalCategory
{
    PAPA = 0,
    MAMA = 1,
    BABY = 2,
}
