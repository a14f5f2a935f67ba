using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The landing's follow-up, run when "fall down2" ends.</summary>
public sealed class CharacterLandParams : IStateParams
{
    public CharacterLandParams(Action? callBack) => CallBack = callBack;

    public Action? CallBack { get; }
}
