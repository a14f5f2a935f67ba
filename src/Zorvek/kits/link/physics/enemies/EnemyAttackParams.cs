using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>What runs when the attack animation has played through.</summary>
public sealed record EnemyAttackParams(Action? CallBack) : IStateParams;
