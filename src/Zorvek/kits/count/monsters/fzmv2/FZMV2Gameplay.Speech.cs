using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

public sealed partial class FZMV2Gameplay
{
    /// <summary>The clip of an operator sign, or null for any other text.</summary>
    public static string? OperatorClip(string sign) => sign switch
    {
        "+" => FZMV2ResourceData.Sound.addition,
        "-" => FZMV2ResourceData.Sound.subraction,
        "x" or "X" or "*" => FZMV2ResourceData.Sound.multiplication,
        "/" or "÷" => FZMV2ResourceData.Sound.division,
        _ => null,
    };

    /// <summary>
    /// The clip names that speak a whole number: its own clip when the bundle holds one, else hundreds, tens and
    /// units from the left ("347" as 300, 40, 7), a last 0 left out of a longer number.
    /// </summary>
    public static List<string> NumberClipNames(string v, Func<string, bool> held)
    {
        string own = FZMV2ResourceData.Sound.digit + v;
        if (held(own)) return [own];
        var names = new List<string>();
        for (int i = 0; i < v.Length; i++)
        {
            int after = v.Length - 1 - i;
            char d = v[i];
            if (after == 2) names.Add(FZMV2ResourceData.Sound.digit + d + "00");
            else if (after == 1) names.Add(FZMV2ResourceData.Sound.digit + d + "0");
            else if (after == 0 && !(d == '0' && v.Length > 1)) names.Add(FZMV2ResourceData.Sound.digit + d);
        }
        return names;
    }

    /// <summary>The clip names that speak a placed value: an operator, a number, a sum's computed value, or a digit and a sign.</summary>
    public List<string> GetDigitVoNames(string v)
    {
        static bool Held(string n) => SchoolAssets.Voice(n) is not null;
        if (CountInputHandler.IsOperator(v)) return OperatorClip(v) is { } op ? [op] : [];
        if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) && !v.StartsWith('-') && !v.StartsWith('+')) return NumberClipNames(v, Held);
        if (v.Length > 2)
        {
            string computed = countInputHandler?.GetComputedValue() ?? "";
            return computed.Length == 0 || computed.Length > 2 && !int.TryParse(computed, out _) ? [] : GetDigitVoNames(computed);
        }
        var names = new List<string>();
        if (v.Length > 0) names.Add(FZMV2ResourceData.Sound.digit + v[0]);
        if (v.Length > 1 && OperatorClip(v[1].ToString()) is { } sign) names.Add(sign);
        return names;
    }

    /// <summary>The clips that speak a number or an operator, leaving out those no bundle holds.</summary>
    public List<AudioClip?> GetDigitVo(string value) => SchoolAssets.Voices(GetDigitVoNames(value));

    /// <summary>Speaks a placed value at once; its length in seconds (0 while another panel than the play panel shows).</summary>
    public float PlayDigitVo(string value)
    {
        if (CountInputHandler.IsOperator(value))
        {
            AudioClip? clip = OperatorClip(value) is { } name ? SchoolAssets.Voice(name) : null;
            audioPlayer?.PlayVOAudio(clip, 0.5f);
            return clip?.Length ?? 0f;
        }
        return PlayVo(GetDigitVoNames(value));
    }

    /// <summary>Plays the clips as one voice-over, only on the play panel; the total length with the 0.5 s transitions.</summary>
    public float PlayVo(List<string> names)
    {
        if (GUIPanelController.Instance?.CurrentType != PanelType.GAMEPLAY) return 0f;
        var clips = SchoolAssets.Voices(names);
        if (clips.Count == 0) return 0f;
        audioPlayer?.PlayVOAudio(clips, 0f, 0.5f);
        return SchoolAssets.SequenceLength(clips);
    }
}
