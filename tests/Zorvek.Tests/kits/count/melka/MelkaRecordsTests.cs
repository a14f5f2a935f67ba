/*
 * Checks what the event records carry and how the panels and popups use them. Records pairs each
 * event with its expected payload for the theory, while the other tests send events through the
 * shared EventManager or call the popup buttons and watch what arrives. Listeners unpack payloads
 * by position and type, so the order of values and the choice between a bare value and a list are
 * part of the contract.
 */
using Zorvek.Common;
using Zorvek.Count.Melka;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The game's event records as listeners unpack them, and the panel owner that shows one panel at a time.</summary>
public sealed class MelkaRecordsTests : IDisposable
{
    private readonly MelkaStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Pairs each record with its payload as a flat array, even where the record gives a bare
    /// value; the theory wraps such a value before comparing. A new event belongs here with its
    /// values in the order its listeners read them.
    /// </summary>
    public static TheoryData<IEvent, object[]> Records()
    {
        var sequence = new LevelSequence { key = "count_1", levels = 3 };
        var ui = new object();
        return new()
        {
            { new SuccessEvent(), [true] }, { new FailureEvent(), [true] }, { new SuccessVOEvent(), [true] }, { new FailureVOEvent(), [true] },
            { new ShowInGameUIEvent(), [true] }, { new SkipIntroEvent(), [true] }, { new IntroCompleteEvent(), [true] }, { new PlayLevelEvent(), [true] },
            { new LevelSelectionEvent(true, false), [true, false] },
            { new GenerateQuestionEvent(false, true), [false, true] },
            { new SetHUDEvent("12", null, 3f), ["12", null!] },
            { new SetHUDResultEvent(false), [false] },
            { new SetHUDTextEvent("How many?", 0.5f, 1.5f), ["How many?", 0.5f, 1.5f] },
            { new LoadLevelEvent(sequence, 2), [sequence, 2] },
            { new TransitionEvent(true, 1), [true, 1] },
            { new TalkingWolfEvent(true), [true] },
            { new WordPronounceEvent(2.5f, 0.75f), [2.5f, 0.75f] },
            { new SpikeDetectionCheckEvent(false), [false] },
            { new RemoveHUDEvent(true, false), [true, false] },
            { new SelectInputUI(ui), [ui] },
            { new SelectionReadyToggleEvent(true), [true] },
        };
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void EachRecordGivesItsPayloadInTheListedOrder(IEvent record, object[] expected)
    {
        object? data = record.GetData();
        // A string is enumerable by character, so it is kept out of the list case and would be
        // wrapped whole like any other bare value.
        object?[] unpacked = data is System.Collections.IEnumerable list and not string ? list.Cast<object?>().ToArray() : [data];
        // A single value comes bare, except the answer display, which comes as a list of one.
        Assert.Equal(expected.Length > 1 || record is SelectInputUI, data is System.Collections.IEnumerable and not string);
        Assert.Equal(expected, unpacked);
    }

    [Fact]
    public void TheSetHudRecordKeepsItsDurationOutOfThePayloadAndDefaultsItToOneSecond()
    {
        var record = new SetHUDEvent("7", null);
        Assert.Equal(1f, record.duration);
        // The payload holds the two values passed in; the duration is read from its own field.
        Assert.Equal(2, ((System.Collections.IList)record.GetData()!).Count);
    }

    [Fact]
    public void ThePanelOwnerShowsExactlyOnePanelTheSelectionOneWithTheEventsPayload()
    {
        var holder = new GameObject("UI");
        // The holder stays inactive until the panels are in the list, so UISetup is enabled only
        // once it has panels to switch between.
        holder.SetActive(false);
        UISetup setup = holder.AddComponent<UISetup>();
        LevelSelectionUI selection = new GameObject("Selection", holder.Transform).AddComponent<LevelSelectionUI>();
        InGameUI inGame = new GameObject("InGame", holder.Transform).AddComponent<InGameUI>();
        setup.uiPanels.AddRange([selection, inGame]);
        holder.SetActive(true);

        EventManager.Instance.TriggerEvent(new ShowInGameUIEvent());
        Assert.True(inGame.GameObject.ActiveSelf);
        Assert.False(selection.GameObject.ActiveSelf);
        // The payload reaches the panel in the form the record gives it: a bare true here, a list
        // of two for the selection panel below.
        Assert.Equal(true, inGame.openedWith);

        EventManager.Instance.TriggerEvent(new LevelSelectionEvent(true, true));
        Assert.True(selection.GameObject.ActiveSelf);
        Assert.False(inGame.GameObject.ActiveSelf);
        Assert.Equal([true, true], ((System.Collections.IEnumerable)selection.openedWith!).Cast<object>());

        // Disabled, it no longer listens.
        holder.SetActive(false);
        // Both panels are now off by their own flag, so the in-game panel could only come on if
        // the event still reached the setup.
        selection.GameObject.SetActive(false);
        EventManager.Instance.TriggerEvent(new ShowInGameUIEvent());
        Assert.False(inGame.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePopupsButtonsRaiseTheSameRecordsAsTheGamesOwnRestartAndReturn()
    {
        // Both listeners add to one list, which keeps records of the two kinds in the order they
        // were raised.
        var raised = new List<IEvent>();
        Action<GenerateQuestionEvent> onGenerate = raised.Add;
        Action<LevelSelectionEvent> onSelection = raised.Add;
        EventManager.Instance.AddListener(onGenerate);
        EventManager.Instance.AddListener(onSelection);
        try
        {
            FailurePopup failure = new GameObject("Failure").AddComponent<FailurePopup>();
            SuccessPopup success = new GameObject("Success").AddComponent<SuccessPopup>();
            failure.OnRestartLevel();
            success.OnNextLevel();
            success.OnRestartLevel();
            failure.OnToSelection();
            success.OnToSelection();
            // This also fixes the number of records: the five calls leave three in the list, each
            // carrying true and false, and the first is a GenerateQuestionEvent.
            Assert.Collection(raised,
                e => Assert.Equal(new[] { true, false }, e.GetData()),
                e => Assert.Equal([true, false], ((System.Collections.IEnumerable)e.GetData()!).Cast<bool>()),
                e => Assert.Equal([true, false], ((System.Collections.IEnumerable)e.GetData()!).Cast<bool>()));
            Assert.IsType<GenerateQuestionEvent>(raised[0]);
        }
        finally
        {
            // Both listeners are removed from the shared manager even after a failed assertion, so
            // later tests do not add to this list.
            EventManager.Instance.RemoveListener(onGenerate);
            EventManager.Instance.RemoveListener(onSelection);
        }
    }
}
