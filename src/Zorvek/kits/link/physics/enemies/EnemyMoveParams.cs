using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Where a move goes, and what runs on arrival.</summary>
public sealed record EnemyMoveParams(Vector2 Target, Action? CallBack) : IStateParams;
