namespace Zorvek.Common;

/// <summary>Marks the parameters a game hands to its states on entry.</summary>
public interface IStateParams
{
}
