using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>
/// Stands in for a game's selection actions while a question is drawn: it keeps the one call a builder makes, so
/// that a draw the generator refuses never reaches the game, and hands the kept call on when the draw is taken.
/// </summary>
public class HeldSelectionActions : DispatchProxy
{
    private MethodInfo? heldMethod;
    private object?[]? heldArguments;

    /// <summary>A fresh stand-in that holds no call yet.</summary>
    public static ISubformatSelectionActions Create() => DispatchProxy.Create<ISubformatSelectionActions, HeldSelectionActions>();

    /// <summary>
    /// Makes the stand-in's type on a worker and passes one call through it, so that the first question drawn does not
    /// emit and compile it (some milliseconds) inside its frame.
    /// </summary>
    public static Task MakeAhead() => Task.Run(() => Create().OnSelectObjectCount(0));

    /// <summary>Makes the kept call, if any, on <paramref name="game"/>.</summary>
    public static void PassOn(ISubformatSelectionActions held, ISubformatSelectionActions game)
    {
        var self = (HeldSelectionActions)(object)held;
        if (self.heldMethod is not { } method) return;
        try
        {
            method.Invoke(game, self.heldArguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Capture(inner).Throw();
        }
    }

    /// <summary>The name and arguments of the kept call, or (null, []) when the builder made none.</summary>
    public static (string? Name, object?[] Arguments) HeldCall(ISubformatSelectionActions held)
    {
        var self = (HeldSelectionActions)(object)held;
        return (self.heldMethod?.Name, self.heldArguments ?? []);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        heldMethod = targetMethod;
        heldArguments = args;
        return null;
    }
}
