/*
 * The in-game state says when the vendor acts, and the room's currentCafetariaState says what he
 * asks: the quantity, the bonus or the total. Each asking coroutine talks for a while and then
 * calls Answer, which moves the game to ANSWER. The total question is worked out here, and its
 * answer is left in the room's ItemInfo. Init must hand over the room first, because without it
 * AskQuestion matches no case and nothing is asked.
 */
using System.Collections;

namespace Zorvek.Count.FZMV2;

/// <summary>The shopkeeper: asks how many donuts, offers the bonus, asks the total, takes the money.</summary>
public sealed class Vendor : Behaviour
{
    public const string QuantityText = "fzmv2_how_many_donuts";
    public const string BonusText = "fzmv2_bonus_offer";
    public const string TotalText = "fzmv2_total_amount";

    public string talking = "talking";
    public string takeMoney = "take_money";
    public string idle = "idle";
    public string fail = "fail";
    public SkeletonAnimation? skeletonAnimation;
    public SpeechBubble? speechBubble;
    public Cafetaria? cafetaria;

    private static FZMV2Gameplay? Game => FZMV2Gameplay.Instance;

    public void Init(Cafetaria room, Vector3 position)
    {
        cafetaria = room;
        Transform.Position = position;
    }

    private void Set(string name, bool loop) => skeletonAnimation?.SetAnimation(0, name, loop);

    /// <summary>
    /// Falls back to the English line when the key is not found or its text is empty.
    /// </summary>
    private static string Say(string key, string english) =>
        LanguageManager.TryGetLocalizedValue(key, english, "count", "fzmv2", out string text) && text.Length > 0 ? text : english;

    /// <summary>The bubble's line asking how many donuts, in the child's language.</summary>
    public static string QuantityLine => Say(QuantityText, "How many donuts do you need?");

    /// <summary>The bubble's line over the total question, in the child's language.</summary>
    public static string TotalLine => Say(TotalText, "Your total amount is");

    public void OnInGameStateChangedCallback(InGameState previous, InGameState current)
    {
        if (current == InGameState.QUESTION) AskQuestion();
        else if (current == InGameState.SUCESS)
        {
            speechBubble?.DeInit();
            // Every success closes the bubble, but money is taken only after the total question.
            if (cafetaria?.currentCafetariaState == CafetariaState.RESULT) TakeMoney();
        }
    }

    public void AskQuestion()
    {
        // Stops an earlier asking coroutine, whose late Answer would otherwise move the game to
        // ANSWER during the new question.
        StopAllCoroutines();
        switch (cafetaria?.currentCafetariaState)
        {
            case CafetariaState.DEFAULT:
                StartCoroutine(AskDefautQuestion(2f));
                break;
            case CafetariaState.BONUS:
                StartCoroutine(AskBonusQuestion(2f));
                break;
            case CafetariaState.RESULT:
                // The total question is triggered at once, before the vendor speaks, whereas the
                // bonus question waits for his offer to end.
                GenerateQuestionBasedOn(cafetaria.ItemInfo.qtyForQuestion);
                speechBubble?.Init(TotalLine);
                StartCoroutine(AskResultQustion(2f));
                break;
        }
    }

    public IEnumerator AskDefautQuestion(float time)
    {
        speechBubble?.Init(QuantityLine);
        if (SchoolAssets.Voice(QuantityText) is { } clip) Game?.audioPlayer?.PlayVOAudio(clip, 0.5f);
        Set(talking, true);
        yield return new WaitForSeconds(time);
        Answer();
    }

    public IEnumerator AskBonusQuestion(float time)
    {
        // The 2 must agree with the "2 more donuts" in the bonus line below.
        cafetaria?.UpdateBonusItem(2);
        speechBubble?.Init(Say(BonusText, "Answer this right and you get 2 more donuts!"));
        if (SchoolAssets.Voice(BonusText) is { } clip) Game?.audioPlayer?.PlayVOAudio(clip, 0.5f);
        Set(talking, true);
        yield return new WaitForSeconds(time);
        Set(talking, true);
        // Without a question the coroutine ends early: Answer is not called, so the game does not
        // go to ANSWER from here.
        if (Game?.AskForQuestion() is null) yield break;
        yield return new WaitForSeconds(time);
        Answer();
    }

    public IEnumerator AskResultQustion(float time)
    {
        if (SchoolAssets.Voice(TotalText) is { } clip) Game?.audioPlayer?.PlayVOAudio(clip, 0.5f);
        Set(talking, true);
        yield return new WaitForSeconds(time);
        Answer();
    }

    private void Answer()
    {
        Set(idle, true);
        Game?.ChangeInGameState(InGameState.ANSWER);
    }

    /// <summary>A sum, difference or product on the chosen quantity whose answer is checked by the room.</summary>
    public void GenerateQuestionBasedOn(int n)
    {
        // Next(3) gives 0, 1 or 2; TotalQuestion treats any type other than ADD and SUB as a
        // product.
        var type = (FZMV2Questions.OperatorType)System.Random.Shared.Next(3);
        var (x, y, ans) = TotalQuestion(n, type, System.Random.Shared);
        if (cafetaria != null)
        {
            // The answer is stored and the board cleared before the trigger, so the clearing
            // cannot remove what the new question brings.
            cafetaria.ItemInfo.ans = ans;
            cafetaria.ClearBoard();
        }
        FZMV2Questions.TriggerResultQuestion(x, y, type);
    }

    /// <summary>The operands and answer of the total question on quantity n.</summary>
    public static (int X, int Y, int Ans) TotalQuestion(int n, FZMV2Questions.OperatorType type, System.Random random)
    {
        switch (type)
        {
            case FZMV2Questions.OperatorType.ADD:
            {
                // Splits n into two parts with x below n: for n = 5, x is 0 to 4, and x = 2 gives
                // 2 + 3 = 5. Math.Max keeps the range valid for n = 0, which gives 0 + 0.
                int x = random.Next(0, Math.Max(1, n));
                return (x, n - x, n);
            }
            case FZMV2Questions.OperatorType.SUB:
            {
                // Starts from n or more so the difference is n again: for n = 5, x is 5 to 9, and
                // x = 8 gives 8 - 3 = 5. The n + 1 bound leaves one choice when n is 0.
                int x = random.Next(n, Math.Max(n + 1, 2 * n));
                return (x, x - n, n);
            }
            default:
            {
                // The factor is 1 to 8, as the upper bound is excluded; n = 5 and y = 3 give 15,
                // so only here can the answer differ from n.
                int y = random.Next(1, 9);
                return (n, y, n * y);
            }
        }
    }

    public void TakeMoney()
    {
        StopAllCoroutines();
        StartCoroutine(PlayOnce(takeMoney));
    }

    /// <summary>The vendor's wrong-answer reaction; after the bonus it asks the total question straight away.</summary>
    public void OnWrongAns(bool askAnotherQuestion)
    {
        StopAllCoroutines();
        StartCoroutine(Fail(askAnotherQuestion));
    }

    private IEnumerator Fail(bool askAnotherQuestion)
    {
        // The reaction plays to its end before QUESTION is set, since asking again stops the
        // vendor's coroutines.
        yield return PlayOnce(fail);
        if (askAnotherQuestion) Game?.ChangeInGameState(InGameState.QUESTION);
    }

    private IEnumerator PlayOnce(string name)
    {
        Set(name, false);
        // The length is read after Set, so the wait is meant for the animation just started and
        // not the one before it.
        yield return new WaitForSeconds(SchoolCharacters.CurrentLength(skeletonAnimation));
        Set(idle, true);
    }
}
