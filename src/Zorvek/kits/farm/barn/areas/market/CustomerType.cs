namespace VevaVaruz;

/// <summary>A customer's look: the skin its character wears.</summary>
public enum CustomerType
{
    MALE = 0,
    FEMALE = 1,
    BRO = 2,
}
