namespace Zorvek.Analytics;

/// <summary>Sets up the persistent helper object that carries the analytics records' app-event handlers.</summary>
public static class AnalyticsHelper
{
    public const string HelperObjectName = "AnalyticsEventsHelper";

    public static void Initialize()
    {
        if (GameObject.Find(HelperObjectName) is not null) return;
        var helper = new GameObject(HelperObjectName);
        EngineObject.DontDestroyOnLoad(helper);
    }
}
