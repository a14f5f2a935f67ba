namespace Marlo;

/// <summary>A level's number from 1, the environment template that also names its locator, and its time limit in seconds.</summary>
public sealed record MarloLevelData(int LevelId, string EnvLocatorId, int Timelimit);
