using System.Collections;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Farm.LM;

/// <summary>The guide speaking voice lines back to back: he talks while they play, then stands idle again.</summary>
public static class GuideSpeech
{
    /// <summary>Starts the lines and returns their length; <paramref name="then"/> runs once they have played.</summary>
    public static float Speak(Behaviour owner, Character? guide, List<string> voices, Action? then)
    {
        guide?.ChangeState(Character.State.Talk);
        float length = StaticAudio.PlayVOAudio(voices, 0f, 0.5f);
        owner.StartCoroutine(Finish(guide, length, then));
        return length;
    }

    private static IEnumerator Finish(Character? guide, float length, Action? then)
    {
        yield return new WaitForSeconds(length);
        guide?.ChangeState(Character.State.Idle);
        then?.Invoke();
    }
}
