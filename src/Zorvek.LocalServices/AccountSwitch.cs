namespace Zorvek.LocalServices;

/// <summary>The two per-account feature switches.</summary>
public enum AccountSwitch
{
    Count,
    Letters,
}
