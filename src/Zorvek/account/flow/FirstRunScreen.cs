/// <summary>Stand-in for the first-run path's language picker until that path lands; it only shows where the run begins.</summary>
public sealed class FirstRunScreen : Behaviour
{
}
