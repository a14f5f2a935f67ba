/*
 * Shows one scaled equation beside a monster: Generate calls Begin for a fresh monster before
 * writing the text, and ClearObjects empties the text and removes the monster, so neither carries
 * into another question.
 */
namespace Zorvek.Count.Fizzlemob;

/// <summary>One equation text beside the monster.</summary>
public sealed class MonsterEquationObject : MonsterLabelObject
{
    public TextLineRenderer? equationText;

    protected override bool MovesMonster => true;

    public void Generate(string equation, float scale)
    {
        Begin();
        if (equationText != null)
        {
            equationText.Transform.LocalScale = new Vector3(scale, scale, scale);
            equationText.Text = equation;
        }
        StopParticles();
    }

    protected override void EmptyLabels() => SetLabel(equationText, "");

    public override void ClearObjects()
    {
        EmptyLabels();
        DestroyMonster();
    }
}
