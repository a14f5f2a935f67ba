namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>
/// Walks one game's question states: each request is answered by the current state, which hands over to
/// one of its next states once it has asked its number of questions. Games may also switch state by name.
/// State files are downloaded, so a walk that cannot settle on a state gives up instead of spinning.
/// </summary>
public sealed partial class QuestionGenerationStateMachine
{
    public readonly Dictionary<string, RuntimeState> runtimeStates = new(StringComparer.Ordinal);
    public Action<string?, string>? onStateChangeAction;
    public Func<GameStates.State, List<SubformatSettings>, List<SubformatSettings>>? additionalSubformatsToSupportState;

    public QuestionGenerationStateMachine(GameStates? gameStates, int initializeToNumOfQues, Action<string?, string>? onStateChangeAction,
        Func<GameStates.State, List<SubformatSettings>, List<SubformatSettings>>? additionalSubformatsToSupportState,
        string? grade, List<CountPCQuestionFormat>? countParentalSettings, Random? random = null)
    {
        Random picks = random ?? new Random();
        var parental = countParentalSettings ?? new List<CountPCQuestionFormat>();
        SubformatSettings[] allLanguages = gameStates?.allLanguageSupportedSubformatSettings?.ToArray() ?? [];
        if (gameStates?.states is null) Log.Error("[QuestionGenerationStateMachine] the game states have no \"states\"; no question can be asked");
        foreach (var (name, state) in gameStates?.states ?? new Dictionary<string, GameStates.State>())
        {
            if (state is null) Log.Error("[QuestionGenerationStateMachine] state \"" + name + "\" is empty and is left out");
            else runtimeStates[name] = new RuntimeState(state, grade ?? "", parental, allLanguages, picks);
        }
        this.onStateChangeAction = onStateChangeAction;
        this.additionalSubformatsToSupportState = additionalSubformatsToSupportState;
        TransitionToState(gameStates?.startState);
        for (int i = 0; i < initializeToNumOfQues; i++) GetSubformatSetting(null);
    }

    public string? CurrState { get; private set; }

    public string? NextState => Current?.GetNextState();

    public int CurrStateQuesNum => Current?.CurrQuesNum ?? 0;

    public bool IsCurrStateExhausted => Current is not { } state || state.ShouldLeave();

    private RuntimeState? Current => CurrState is null ? null : runtimeStates[CurrState];

    /// <summary>The settings of the next question, counted as one question of the state that answers it.</summary>
    public SubformatSettings? GetSubformatSetting(List<int>? ignoreSubformatID)
    {
        // Every state entered within one request starts at 0 questions, so meeting more states than there
        // are means a cycle of states that all leave at once.
        int handOvers = 0;
        while (Current is { } state && state.ShouldLeave())
        {
            if (handOvers++ == runtimeStates.Count)
            {
                Log.Error("[QuestionGenerationStateMachine] the states from \"" + CurrState + "\" hand over to each other without asking a question; no question");
                return null;
            }
            TransitionToState(state.GetNextState());
        }
        return Current?.GetSubformatSetting(ignoreSubformatID);
    }

    /// <summary>Enters the named state (again, when it is the current one); an unknown name leaves no current state.</summary>
    public void TransitionToState(string? stateName)
    {
        Current?.OnLeave();
        if (stateName is null || !runtimeStates.TryGetValue(stateName, out RuntimeState? next))
        {
            if (stateName is not null) Log.Warning("[QuestionGenerationStateMachine] no state \"" + stateName + "\"; no current state");
            CurrState = null;
            return;
        }
        next.OnTransition(additionalSubformatsToSupportState);
        onStateChangeAction?.Invoke(CurrState, stateName);
        CurrState = stateName;
    }
}
