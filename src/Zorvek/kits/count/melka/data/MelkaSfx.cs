namespace Zorvek.Count.Melka;

/// <summary>The heroine's four clip names in the common audio record.</summary>
public sealed class MelkaSfx
{
    public string melka_jump = "";
    public string melka_walk = "";
    public string melka_run = "";
    public string melka_drown = "";
}
