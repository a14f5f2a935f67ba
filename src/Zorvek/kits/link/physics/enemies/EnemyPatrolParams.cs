using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>A patrol's route, flown as a loop, and the rest at each point.</summary>
public sealed record EnemyPatrolParams(List<Vector2> Waypoints, float WaitTime) : IStateParams;
