/*
 * Gathers what GameLevel's answer, pop and outcome methods write during a level. One instance
 * lives as long as its level and is itself passed to the listeners of onLevelAnalyticDataChange,
 * so they see a live object that goes on changing.
 */
namespace DellowPiano;

public partial class GameLevel
{
    /// <summary>One level's record for the story's analytics: every judged answer, pop and the level's outcome.</summary>
    public sealed class GameLevelAnalyticData
    {
        public List<string> keysAttemtedSequence = new();
        public List<string> keysCompletedSequence = new();
        /// <summary>
        /// Holds "1" for a right answer and "0" for a wrong one, at the same index as the answer's
        /// text in keysAttemtedSequence.
        /// </summary>
        public List<string> keysCorrectAttemtsSequence = new();
        public List<double> keysCompletedTimeSequence = new();
        public List<string> chordsAttemtedSequence = new();
        public List<string> chordsCompletedSequence = new();
        public List<double> chordsCompletedTimeSequence = new();
        public List<string> instrumentSelected = new();
        public List<string> instrumentAttemted = new();
        public List<string> instrumentCompleted = new();
        public List<string> melodiesAttempted = new();
        public List<string> melodiesCompleted = new();
        public int levelNo;
        public bool isReplay;
        public double levelTimeSpent;
        public float percentCompleted;
        public bool levelCompleted;
        public bool isSkipped;

        /// <summary>Clears what was sent; the level's number and outcome stay.</summary>
        public void Reset()
        {
            // The non-generic IList lets string and double lists share one loop; a list left out
            // would carry old entries into the next record.
            foreach (var list in new System.Collections.IList[]
                     {
                         keysAttemtedSequence, keysCompletedSequence, keysCorrectAttemtsSequence, keysCompletedTimeSequence, chordsAttemtedSequence,
                         chordsCompletedSequence, chordsCompletedTimeSequence, instrumentSelected, instrumentAttemted, instrumentCompleted, melodiesAttempted, melodiesCompleted,
                     })
                list.Clear();
        }
    }
}
