namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class GameStates
{
    /// <summary>One state: the subformats it may ask, how it picks them, and when and where it hands over.</summary>
    [Serializable]
    public sealed partial class State
    {
        public List<SubformatSettings>? supportedSubformatSettings;
        public bool respectParentalSettings;
        public SelectionType subformatSelectionType;
        public ActionType onWrongAnswerActionType;

        /// <summary>Questions after which the state hands over; -1 never. An absent value reads 0.</summary>
        public int questionsToLeaveState;

        public List<string>? nextStates;
        public StateChangeType nextStateSelectionType;
    }
}
