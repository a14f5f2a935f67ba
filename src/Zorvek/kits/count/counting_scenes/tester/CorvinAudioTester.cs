using Zorvek.AssetManagement;
using System.Collections;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The content tester's panel: pick an activity and a subformat, then hear every clip the question-bit
/// table gives that pair, in order, with a report line per clip and the missing ones marked; show the
/// activity's background and its counting and action animations. While it is active, sets play in its activity.
/// </summary>
public sealed class CorvinAudioTester : Behaviour
{
    public const string MissingMark = "<--Missing";
    public const int CountingMarkers = 9;

    /// <summary>The subformats the question-bit table describes, in the order offered.</summary>
    public static readonly int[] Subformats = [0, 1, 2, 4, 5, 7, 8, 9, 10, 14, 19, 22, 23, 26];

    public Dropdown? SceneDD;
    public Dropdown? FormatDD;
    public Text? Output;
    public AudioSource? DebugAudioSource;
    public GameObject? UICanvas;
    public GameObject? DebugPanel;
    public string SelectedScene = "Basketball";
    public string SelectedFormat = "subformat_1";

    /// <summary>Where clips come from: the count kit's bundles (also when a copy of the panel drops the delegate).</summary>
    public Func<string, AudioClip?>? LoadClip = CorvinAssets.Clip;

    private List<string> _sceneNames = new();
    private List<string> _formatIds = new();
    private List<QBitMetadata> _currentQMetas = new();
    private GameObject? _currentBg;

    public IReadOnlyList<string> SceneNames => _sceneNames;

    public IReadOnlyList<string> FormatIds => _formatIds;

    public GameObject? CurrentBackground => _currentBg;

    protected override void Start()
    {
        List<CountingActivity> activities = CountingGameData.Instance is { AllActivities.Count: > 0 } data
            ? data.AllActivities
            : CountingGameData.ActivityTable.ToList();
        _sceneNames = activities.Select(a => a.theme).ToList();
        GameConfig.Log("total Scenes " + _sceneNames.Count);
        SetOptions(SceneDD, _sceneNames, SelectedScene);
        _formatIds = Subformats.Select(id => "subformat_" + id).ToList();
        SetOptions(FormatDD, _formatIds, SelectedFormat);
        if (UICanvas != null) UICanvas.SetActive(false);
    }

    // The shown choice starts at the selected one, so what the panel shows is what plays.
    private static void SetOptions(Dropdown? dropdown, List<string> options, string selected)
    {
        if (dropdown == null) return;
        dropdown.ClearOptions();
        dropdown.AddOptions(options);
        dropdown.SetValueWithoutNotify(Math.Max(0, options.IndexOf(selected)));
    }

    public void OnSceneChange(int val)
    {
        GameConfig.Log("SceneDD val " + val + ", " + SceneDD?.Value);
        SelectedScene = Pick(_sceneNames, SceneDD?.Value ?? val) ?? SelectedScene;
    }

    public void OnFormatChange(int val)
    {
        GameConfig.Log("FormatDD val " + val + ", " + FormatDD?.Value);
        SelectedFormat = Pick(_formatIds, FormatDD?.Value ?? val) ?? SelectedFormat;
    }

    private static string? Pick(List<string> names, int index) => index >= 0 && index < names.Count ? names[index] : null;

    public void PlayAudio()
    {
        if (UICanvas != null) UICanvas.SetActive(false);
        string key = CountingGameData.SceneKeyPrefix + SelectedScene + "_" + SelectedFormat;
        GameConfig.Log("Playing audio for " + key);
        if (Output != null) Output.Value = "";
        // One pair at a time: a new choice stops the clips of the last one.
        StopAllCoroutines();
        DebugAudioSource?.Stop();
        List<QBitMetadata>? metas = null;
        CountingGameData.Instance?.QuestionMetadata.TryGetValue(key, out metas);
        _currentQMetas = metas ?? new List<QBitMetadata>();
        if (metas is null) addToOutput("No question bits for " + key);
        spawnBackground();
        StartCoroutine(PlayAllClips());
    }

    private void spawnBackground()
    {
        string name = CountingQuestionsBase.BackgroundPrefix + SelectedScene;
        if (_currentBg != null) DestroyImmediate(_currentBg);
        _currentBg = null;
        GameObjectTemplate? template = CorvinAssets.Template(name);
        if (template is null) addToOutput("BG Not found: " + name);
        else _currentBg = template.Instantiate();
    }

    private IEnumerator PlayAllClips()
    {
        for (int i = 0; i < _currentQMetas.Count; i++)
        {
            QBitMetadata bit = _currentQMetas[i];
            addToOutput("Label: " + bit.label2);
            foreach (float wait in PlayClips(i, bit.audioPath, " pre: ")) yield return new WaitForSeconds(wait);
            foreach (float wait in PlayClips(i, bit.postAudioPath, " post: ")) yield return new WaitForSeconds(wait);
            yield return null;
        }
    }

    /// <summary>Plays each listed clip and yields its length to wait; a missing one is reported and skipped.</summary>
    private IEnumerable<float> PlayClips(int bit, string clips, string role)
    {
        if (clips.Length == 0) yield break;
        GameConfig.Log("loading audio " + clips);
        foreach (string listed in clips.Split(','))
        {
            string name = string.Concat(listed.Where(c => !char.IsWhiteSpace(c)));
            AudioClip? clip = (LoadClip ?? CorvinAssets.Clip)(name);
            if (clip is null)
            {
                addToOutput(bit + role + name + MissingMark);
                continue;
            }
            addToOutput(bit + role + name);
            if (DebugAudioSource != null)
            {
                DebugAudioSource.Stop();
                DebugAudioSource.Clip = clip;
                DebugAudioSource.Loop = false;
                DebugAudioSource.Play();
            }
            yield return clip.Length;
        }
    }

    public void PlayCountingAnim() => ShowAnimation("counting", true);

    public void PlayActionAnim() => ShowAnimation("action", false);

    private void ShowAnimation(string animation, bool markers)
    {
        if (_currentBg == null) return;
        _currentBg.GetComponentInChildren<SkeletonAnimation>()?.SetAnimation(0, animation, true);
        for (int i = 0; i < CountingMarkers; i++)
            _currentBg.Transform.Find(CountingQuestionsBase.CountingLocationPrefix + i)?.GameObject.SetActive(markers);
    }

    /// <summary>Opens or closes the panel; the game's screen shows while it is closed, so a set can be played in the chosen activity.</summary>
    public void TogglePanelVisiblility()
    {
        if (DebugPanel == null) return;
        bool open = !DebugPanel.ActiveInHierarchy;
        DebugPanel.SetActive(open);
        if (UICanvas != null) UICanvas.SetActive(!open);
    }

    private void addToOutput(string s)
    {
        if (Output != null) Output.Value += "\n" + s;
    }

    protected override void OnDestroy()
    {
        if (_currentBg != null) Destroy(_currentBg);
    }
}
