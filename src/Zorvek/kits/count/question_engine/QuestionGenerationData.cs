using Zorvek.Common;

namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>
/// The count question engine's data: the formats and difficulty ranges, read once when the instance is
/// made, and each game's question states, read anew on every call. Each file comes from its downloaded
/// copy when that parses, else from the copy packaged with the app.
/// </summary>
public sealed class QuestionGenerationData
{
    public QuestionFormats formats;
    public DifficultyRanges difficultyRanges;

    private QuestionGenerationData()
    {
        formats = ServerFilesManager.QUESTION_GENERATION_FORMATS_SERVER_FILE_INFO.GetServerFile<QuestionFormats>() ?? Missing<QuestionFormats>("formats");
        difficultyRanges = ServerFilesManager.QUESTION_GENERATION_DIFFICULTY_RANGE_SERVER_FILE_INFO.GetServerFile<DifficultyRanges>()
            ?? Missing<DifficultyRanges>("difficulty ranges");
    }

    /// <summary>The single instance of the running engine, made on first use.</summary>
    public static QuestionGenerationData Instance => Holder.Current.instance ??= new QuestionGenerationData();

    /// <summary>
    /// Starts reading on workers what a game's scene start reads through the engine: its question states, and the formats
    /// and difficulty ranges when the instance is still to be made.
    /// </summary>
    public static void ParseAhead(ServerFilesManager.ServerFileInfo states)
    {
        if (Holder.Current.instance is null)
        {
            ServerFilesManager.QUESTION_GENERATION_FORMATS_SERVER_FILE_INFO.ParseAhead<QuestionFormats>();
            ServerFilesManager.QUESTION_GENERATION_DIFFICULTY_RANGE_SERVER_FILE_INFO.ParseAhead<DifficultyRanges>();
        }
        states.ParseAhead<GameStates>();
    }

    /// <summary>Forgets the instance; the next <see cref="Instance"/> reads the formats and difficulty ranges again.</summary>
    public static void DestroyInstance() => Holder.Current.instance = null;

    public GameStates? GetOrbixGameStates() => States(ServerFilesManager.QUESTION_GENERATION_ORBIX_STATES_SERVER_FILE_INFO);

    public GameStates? GetTallixGameStates() => States(ServerFilesManager.QUESTION_GENERATION_TALLIX_STATES_FILE_INFO);

    public GameStates? GetMelkaGameStates() => States(ServerFilesManager.QUESTION_GENERATION_MELKA_STATES_SERVER_FILE_INFO);

    public GameStates? GetCorvinGameStates() => States(ServerFilesManager.QUESTION_GENERATION_CORVIN_STATES_SERVER_FILE_INFO);

    public GameStates? GetMonstersGameStates() => States(ServerFilesManager.QUESTION_GENERATION_MONSTERS_STATES_SERVER_FILE_INFO_V2);

    public GameStates? GetMonstersGameStatesPhase2() => States(ServerFilesManager.QUESTION_GENERATION_MONSTERS_STATES_SERVER_FILE_INFO_PHASE2);

    private static GameStates? States(ServerFilesManager.ServerFileInfo file)
    {
        GameStates? states = file.GetServerFile<GameStates>();
        if (states is null) Log.Error("[QuestionGenerationData] no question states could be read from " + file.persistentFileName);
        return states;
    }

    // Neither copy could be read: the engine carries on with no formats rather than failing every caller.
    private static T Missing<T>(string what) where T : new()
    {
        Log.Error("[QuestionGenerationData] no " + what + " could be read; the question engine has no " + what);
        return new T();
    }

    // One instance per engine, so each host (and each test) reads the files afresh.
    private sealed class Holder : EngineModule
    {
        public QuestionGenerationData? instance;

        public static Holder Current => EngineCore.Current.GetModule<Holder>();
    }
}
