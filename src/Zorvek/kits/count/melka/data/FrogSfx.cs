namespace Zorvek.Count.Melka;

/// <summary>The frog's clip names in the common audio record.</summary>
public sealed class FrogSfx
{
    public List<string> frog_croak = new();
    public string frog_jump = "";
    public string frogs = "";
}
