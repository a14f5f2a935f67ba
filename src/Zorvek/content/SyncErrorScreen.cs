/// <summary>The download or sync error screen; its controls arrive with the content issue.</summary>
public sealed class SyncErrorScreen : Behaviour
{
}
