namespace VevaVaruz;

/// <summary>A marker of the barn scene's help; the help itself is <see cref="HelpTutorialUIManager"/>.</summary>
public sealed class HelpUIManager : Behaviour
{
}
