namespace Zorvek.Engine.Storage;
public static class PlayerPrefs { public static bool IsOpen => false; public static void Save() { } public static void Close() { } }
public static class PersistentData { public static string Path => "/tmp"; public static void SetPath(string p) { } }
