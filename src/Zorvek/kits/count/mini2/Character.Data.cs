using System.Text.Json.Serialization;

namespace Zorvek.Count.CountMiniTwo;

public partial class Character
{
    /// <summary>A figure's data: whether it is the owl, its scale in each lighting and its animation per state and expression.</summary>
    public sealed class Data
    {
        public bool isQuibb { get; set; }
        public float darkScale { get; set; } = 1f;
        public float litScale { get; set; } = 1f;
        public List<StateToCharacterVisualInfo> stateToCharacterVisualInfos { get; set; } = new();

        /// <summary>The first entry for the state, and in it the first for the expression.</summary>
        public string? AnimationFor(State state, Expression expression) =>
            stateToCharacterVisualInfos.FirstOrDefault(v => v.state == state)?.expressionToAnimationNames
                .FirstOrDefault(e => e.expression == expression)?.animName;

        /// <summary>Every animation the data names, for drawing a stand-in skeleton that has them all.</summary>
        [JsonIgnore]
        public IEnumerable<string> AnimationNames =>
            stateToCharacterVisualInfos.SelectMany(v => v.expressionToAnimationNames).Select(e => e.animName).Where(n => n.Length > 0).Distinct();
    }

    public sealed class StateToCharacterVisualInfo
    {
        public State state { get; set; }
        public List<ExpressionToAnimationName> expressionToAnimationNames { get; set; } = new();
    }

    public sealed class ExpressionToAnimationName
    {
        public Expression expression { get; set; }
        public string animName { get; set; } = "";
    }
}
