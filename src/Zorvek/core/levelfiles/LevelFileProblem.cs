/// <summary>Why a level or data file cannot be used: the file, the field (a path such as "phases[1].mask") and the reason.</summary>
public sealed record LevelFileProblem(string File, string Field, string Reason)
{
    public override string ToString() => $"{File}: \"{Field}\": {Reason}";
}
