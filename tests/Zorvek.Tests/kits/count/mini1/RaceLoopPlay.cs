using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Mini1;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Tests.kits.count.mini1;

/// <summary>
/// The race played headless through its own question loop, on question states that ask one kind of question, with
/// every clip present (0.3 s long) and the tiles laid on the on-screen count kit or left lying as the camera sees them.
/// </summary>
internal sealed class RaceLoopPlay : IDisposable
{
    public const float CLIP_SECONDS = 0.3f;

    public readonly HeadlessHost Host;
    public readonly List<(float At, IReadOnlyList<string> Clips)> VoiceOvers = new();

    /// <summary>States that ask only the given subformat, its answers drawn from the range.</summary>
    public static string StatesAsking(int formatID, int subformatID, int min, int max) => $$"""
        { "startState": "only", "states": { "only": {
            "supportedSubformatSettings": [ { "formatID": {{formatID}}, "subformatID": {{subformatID}}, "isEnabled": true, "range": { "min": {{min}}, "max": {{max}} } } ],
            "subformatSelectionType": "Random", "onWrongAnswerActionType": "GenerateNew", "questionsToLeaveState": 100,
            "nextStates": ["only"], "nextStateSelectionType": "Sequence", "respectParentalSettings": false } } }
        """;

    public RaceLoopPlay(string states, bool withoutKit = true, bool spokenNumbers = true, Action? beforeLoad = null)
    {
        Host = HeadlessHost.Create();
        beforeLoad?.Invoke();
        // Without the packaged number clips every voice-over is made of the 0.3 s clips alone.
        if (!spokenNumbers) Zorvek.Common.NumberClipSource.UsePackagedClips = false;
        ServerFilesManager.PersistancePath = PersistentData.Path;
        File.WriteAllText(Path.Combine(PersistentData.Path, ServerFilesManager.QUESTION_GENERATION_ORBIX_STATES_SERVER_FILE_INFO.persistentFileName), states);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, withoutKit ? "true" : "false");
        Host.LoadScene(CountMiniGameManager.SCENE_NAME);
        Host.Step();
        // The race's own question voice-overs, as its bundle carries them.
        Audio.voData = Count1MiniData.VoiceOverData.Parse(File.ReadAllText(Path.Combine(ContentFolder(), "mg_count_mini_1", CountMiniAudioManager.VOICE_OVERS_FILE + ".json")));
        Audio.LoadClip = name => AudioClip.Create(name, new float[(int)(CLIP_SECONDS * 1000)], 1, 1000);
        Audio.VoiceOverStarted += clips => VoiceOvers.Add((Time.Now, clips));
    }

    private static string ContentFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "..", "..", "content"));

    public CountMiniGameManager Game => CountMiniGameManager.Instance!;

    public CountMiniUIManager UI => CountMiniUIManager.Instance!;

    public CountMiniAudioManager Audio => CountMiniAudioManager.Instance!;

    public GamePlayView View => UI.gamePlayView!;

    public CountInputHandler Reader => Game.countInputHandler!;

    public CountKitController Kit => Game.playWithoutKitManager!.countKitController!;

    /// <summary>Picks a clan and runs until the first question is asked.</summary>
    public void Start()
    {
        Assert.True(Host.RunUntil(() => UI.playerSelectionView is { IsDestroyed: false } && Game.currGameState == GameState.PLAYER_SELECTION && !Game.IntroRunning, 120f), "no clan selection");
        PlayerSelectionView clans = UI.playerSelectionView!;
        clans.OnSelectPlayer(CountMiniDataManager.Instance!.GetPlayerDataById(1)!);
        clans.OnNextButtonClick();
        UntilAsked();
    }

    /// <summary>Runs until a question is asked, and on past the reader's first half second, as a child takes to reach the kit.</summary>
    public void UntilAsked()
    {
        Assert.True(Host.RunUntil(() => UI.gamePlayView is { IsAsking: true }, 120f), "no question was asked; state " + Game.currGameState);
        Host.RunFor(0.6f);
    }

    /// <summary>Taps the keys of the on-screen kit, one per character, after clearing it.</summary>
    public void Tap(string value)
    {
        Kit.ClearSlots();
        foreach (char c in value)
        {
            if (char.IsDigit(c)) Kit.NumberButtonClicked(c - '0');
            else Kit.OperatorButtonClicked(c.ToString());
        }
        Host.Step();
    }

    /// <summary>Tiles the camera keeps seeing every frame, from the child's left, until <see cref="TakeTilesAway"/>.</summary>
    public void LeaveTiles(string left, string middle, string right)
    {
        LyingTiles lying = Game.GameObject.GetComponent<LyingTiles>() ?? Game.GameObject.AddComponent<LyingTiles>();
        lying.reader = Reader;
        lying.tiles = (left, middle, right);
        Host.Step();
    }

    public void TakeTilesAway() => LeaveTiles("", "", "");

    public sealed class LyingTiles : Behaviour
    {
        public CountInputHandler? reader;
        public (string Left, string Middle, string Right) tiles;

        protected override void Update() => reader?.OnSpikeDetected(true, Tile(tiles.Left), Tile(tiles.Middle), Tile(tiles.Right));

        private static TileData? Tile(string name) => name.Length == 0 ? null : new TileData(name);
    }

    public int Correct => Counter(PrefManager.CorrectAttemptedFormatPrefName);

    public int Wrong => Counter(PrefManager.WrongAttemptedFormatPrefName);

    private static int Counter(Func<int, string> name) =>
        Enumerable.Range(0, 40).Sum(f => PlayerPrefs.GetInt(PrefManager.GetProfileBasedKey(name(f), ProfileManager.Instance.GetActiveProfile().ID, CountMiniGameManager.KIT, CountMiniGameManager.GAME_KEY), 0));

    /// <summary>The question voice-overs started since the given time (those holding the question's first clip).</summary>
    public int QuestionReadings(string firstClip, float since = 0f) => VoiceOvers.Count(v => v.At >= since && v.Clips.Contains(firstClip));

    public void Dispose() => Host.Dispose();
}
