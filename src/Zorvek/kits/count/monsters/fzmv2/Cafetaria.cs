/*
 * Runs the cafeteria as a small state machine inside the game's question states. Each customer
 * starts in DEFAULT (the order), may pass through BONUS, and ends in RESULT (the total); after the
 * last one the room goes to CLOSE. On ANSWER the state callback starts the coroutine that watches
 * the placed value, and on SUCESS it fills the tray, clears the boards and calls
 * ChangeCafetariaState for the next step. ItemInfo carries the order through these steps and is
 * replaced for each later customer.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// The cafeteria: three customers in turn order 1 to 9 donuts onto the tray, sometimes win two more with a bonus
/// question, and answer a total built on their order before they pay and leave.
/// </summary>
public sealed class Cafetaria : Behaviour, ISchoolState
{
    public const string VendorBone = "vendor_loc";

    public List<MonsterAssetInfo> monstersAsset = new();
    public GameObject? cafetariaState;
    public Tray? tray;
    public float bonusQuestionProbablity = 0.5f;
    public CafetariaState currentCafetariaState = CafetariaState.NONE;
    public SkeletonAnimation? bg;
    public Vendor? vendor;
    public CafetariaMonster? monster;
    public int bonusItem;
    public string currentMonsterName = "";
    /// <summary>
    /// Customers still to come after the one being served.
    /// </summary>
    public int numberOfMonsterToComeInCafetaria;

    /// <summary>The random numbers of the room (the bonus draw); a test gives a seeded one.</summary>
    public System.Random random = System.Random.Shared;

    /// <summary>
    /// One shared object that is changed in place: qty is the running amount, while qtyForQuestion
    /// keeps the amount first ordered.
    /// </summary>
    public CafetariaItemInfo ItemInfo { get; set; } = new("", -1, -1);

    /// <summary>How many customers came this visit.</summary>
    public int Customers { get; private set; }

    private static FZMV2Gameplay? Game => FZMV2Gameplay.Instance;

    protected override void OnEnable()
    {
        if (Game is { } g) g.OnInGameStateChanged += OnInGameStateChangedCallback;
    }

    protected override void OnDisable()
    {
        if (Game is { } g) g.OnInGameStateChanged -= OnInGameStateChangedCallback;
    }

    public void Init(int totalQuestions)
    {
        // The vendor stands at the background's bone; without a background or that bone it stays
        // where it is.
        if (bg?.GetBoneWorldPosition(VendorBone) is { } place) vendor?.Init(this, place);
        else vendor?.Init(this, vendor.Transform.Position);
        ItemInfo = new CafetariaItemInfo("", -1, -1);
        currentCafetariaState = CafetariaState.DEFAULT;
        // Two more after the first make three: the count goes 2, 1, 0 as customers leave, and at 0
        // the next finished total closes the room.
        numberOfMonsterToComeInCafetaria = 2;
        tray?.GameObject.SetActive(false);
        StartCoroutine(WaitAndChangeState());
    }

    private IEnumerator WaitAndChangeState()
    {
        yield return new WaitForSeconds(1f);
        GUIPanelController.Instance?.ChangeState(PanelType.GAMEPLAY, true);
        // The negative quantity keeps the blank ItemInfo that Init has just made; later customers
        // pass 0 and get a new one under their own name.
        NextCustomer(-1);
    }

    private void NextCustomer(int quantity)
    {
        // Each draw is independent, so the same monster may come twice in a visit. An empty list
        // gives no look and an empty name.
        MonsterAssetInfo? look = monstersAsset.Count > 0 ? monstersAsset[random.Next(monstersAsset.Count)] : null;
        currentMonsterName = look?.name ?? "";
        if (quantity >= 0) ItemInfo = new CafetariaItemInfo(currentMonsterName, quantity, quantity);
        Customers++;
        monster?.Init(this, look?.asset);
    }

    public void DeInit() => Destroy(GameObject);

    /// <summary>
    /// The time the tray needs to fill, which the caller can wait for; 0 without a tray.
    /// </summary>
    public float Success() => tray?.GetItemFilledInTime() ?? 0f;

    public void UpdateBonusItem(int count) => bonusItem = count;

    public void ClearBoard()
    {
        foreach (var board in GetComponentsInChildren<IBoard>(true)) board.Clear();
    }

    public void OnWrongAns()
    {
        if (currentCafetariaState == CafetariaState.BONUS)
        {
            // A wrong bonus answer is not retried: the room moves on to RESULT before the question
            // is reset, so the reset already sees the new state.
            ChangeCafetariaState();
            Game?.ResetQuestion();
            vendor?.OnWrongAns(true);
        }
        else
        {
            vendor?.OnWrongAns(false);
        }
    }

    public void OnInGameStateChangedCallback(InGameState previous, InGameState current)
    {
        cafetariaState?.SetActive(true);
        // Hidden on each state change and shown again only by the SUCESS branch, when there is
        // something to fill.
        tray?.GameObject.SetActive(false);
        switch (current)
        {
            case InGameState.QUESTION:
                // Once the room is closing, a new question is ignored and the vendor is not told.
                if (currentCafetariaState == CafetariaState.CLOSE) return;
                break;
            // Each room state treats the answer phase differently: DEFAULT waits for an order,
            // BONUS adds bonusItem to qty, and RESULT watches for the total. An order of 6 with a
            // bonusItem of 2 makes qty 8 and leaves qtyForQuestion at 6.
            case InGameState.ANSWER:
                if (currentCafetariaState == CafetariaState.DEFAULT) StartCoroutine(CheckForItemRequirement());
                else if (currentCafetariaState == CafetariaState.BONUS) ItemInfo.qty += bonusItem;
                else if (currentCafetariaState == CafetariaState.RESULT) StartCoroutine(CheckAnsForCustomQuestion(ItemInfo.ans));
                break;
            case InGameState.SUCESS:
                // The total adds no donuts, so the tray is filled only after an order or a bonus.
                if (currentCafetariaState != CafetariaState.RESULT)
                {
                    cafetariaState?.SetActive(false);
                    tray?.Init(ItemInfo, currentMonsterName, currentCafetariaState == CafetariaState.DEFAULT);
                }
                ClearBoard();
                break;
            case InGameState.FINISH:
                Game?.ChangeGameplayState();
                return;
        }
        vendor?.OnInGameStateChangedCallback(previous, current);
        // Has to stay last, since the tray and the vendor above still need the state that was just
        // completed.
        if (current == InGameState.SUCESS) ChangeCafetariaState();
    }

    /// <summary>The placed value as a signed number; text that is no number counts as 0.</summary>
    public static int PlacedValue(string raw) => int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : 0;

    /// <summary>Waits for a quantity of 1 to 9 on the spikes, then fills the tray.</summary>
    public IEnumerator CheckForItemRequirement()
    {
        var input = Game?.countInputHandler;
        int value = 0;
        // Looks once per frame and accepts the first value in range: an empty input reads as 0 and
        // 12 is too high, so both keep waiting, while 7 ends the loop.
        while (value is < 1 or > 9)
        {
            value = input is null ? 0 : PlacedValue(input.GetRawInputValue());
            if (value is < 1 or > 9) yield return null;
        }
        // Both amounts start equal; a bonus later raises qty alone.
        ItemInfo.qty = ItemInfo.qtyForQuestion = value;
        Game?.ChangeInGameState(InGameState.SUCESS);
        if (Game is { } g) StartCoroutine(g.WaitForSucessAndProceedToNextQuestion());
    }

    /// <summary>Checks the total each frame: a new wrong value is reported once, the answer ends the question at once.</summary>
    public IEnumerator CheckAnsForCustomQuestion(int ans)
    {
        var input = Game?.countInputHandler;
        string last = input?.GetRawInputValue() ?? "";
        // The right total may already be placed when the check begins; the loop below reacts only
        // to changes and would miss it.
        if (last.Length > 0 && PlacedValue(last) == ans)
        {
            Game?.ChangeInGameState(InGameState.SUCESS);
            yield break;
        }
        while (true)
        {
            yield return null;
            string now = input?.GetRawInputValue() ?? "";
            // An unchanged value is skipped, so a wrong one is reported once and not on every
            // frame.
            if (now == last) continue;
            // Emptying the input is remembered too, so placing the same wrong value again is
            // reported again.
            last = now;
            if (now.Length == 0) continue;
            // PlacedValue reads unreadable text as 0, so the second test keeps such text from
            // passing when the answer is 0.
            bool right = PlacedValue(now) == ans && int.TryParse(now, out _);
            Game?.TriggerAnswerCallback(right);
            if (right)
            {
                Game?.ChangeInGameState(InGameState.SUCESS);
                yield break;
            }
        }
    }

    public void ChangeCafetariaState()
    {
        switch (currentCafetariaState)
        {
            case CafetariaState.DEFAULT:
                // An order of 9 goes straight to the total, and the random draw is skipped for it,
                // which matters for a seeded sequence. With 8 or fewer the bonus comes when the
                // draw, from 0 up to but not including 1, is below the probability.
                if (ItemInfo.qty <= 8 && random.NextDouble() < bonusQuestionProbablity)
                {
                    currentCafetariaState = CafetariaState.BONUS;
                    // Switches the question source so that the next question is the bonus one.
                    FZMV2Questions.Instance?.ChangeQuestionState(FZMV2Questions.CafetariaExtraState);
                }
                else
                {
                    currentCafetariaState = CafetariaState.RESULT;
                }
                break;
            case CafetariaState.BONUS:
                currentCafetariaState = CafetariaState.RESULT;
                break;
            case CafetariaState.RESULT:
                if (numberOfMonsterToComeInCafetaria < 1)
                {
                    currentCafetariaState = CafetariaState.CLOSE;
                    StartCoroutine(CloseCafetaria());
                }
                else
                {
                    StartCoroutine(MoveToNextMonster());
                    numberOfMonsterToComeInCafetaria--;
                }
                break;
            case CafetariaState.NONE:
                currentCafetariaState = CafetariaState.DEFAULT;
                break;
        }
    }

    private IEnumerator MoveToNextMonster()
    {
        // Leaves the question states while the customer pays and walks off.
        Game?.ChangeInGameState(InGameState.NONE);
        float time = monster?.PayAndMoveBack(1f) ?? 0f;
        tray?.DeInit();
        yield return new WaitForSeconds(time);
        // Set before the next customer arrives, so that the next answer is read as an order and
        // not as a total.
        currentCafetariaState = CafetariaState.DEFAULT;
        NextCustomer(0);
    }

    private IEnumerator CloseCafetaria()
    {
        float time = monster?.PayAndMoveBack(1f) ?? 0f;
        // Waits out the customer's exit before the game leaves the room.
        yield return new WaitForSeconds(time);
        Game?.ChangeGameplayState();
    }
}
