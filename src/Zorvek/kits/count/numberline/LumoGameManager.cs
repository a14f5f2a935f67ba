/*
 * Runs the play loop around the isJumping flag. Update polls the input handler, waits for a steady
 * value and hands it to OnInputAccept, which checks the landing block and starts the jump
 * coroutine; until that ends, Update does nothing. The coroutine moves the creature, advances
 * currNumber and tells a resource when the creature arrives or leaves. LumoLevelGenerator owns the
 * blocks and resources, and its current target tells Update when to load another row and
 * LateUpdate where to aim the camera. References must be set before the component is enabled.
 */
using System.Collections;
using System.Globalization;
using Trajectories = Tessik.Utilities;
using Zorvek.OpenCV;

namespace Zorvek.Count.Lumo;

/// <summary>
/// The number-line game: the value the tiles make, held unchanged for a second, moves the creature that many blocks along
/// the line (backwards for a negative value), one jump a second; landing on a resource's block pulls at it. A level ends
/// when all of its resources are collected, and the next row of the table loads.
/// </summary>
public sealed class LumoGameManager : Behaviour
{
    public const float TIME_TO_CONFIRM_INPUT = 1f;
    public const float JUMP_GRAVITY = -9.8f;
    public const string JUMP_TRIGGER = "Jump";
    public const string LAND_TRIGGER = "Land";
    public const string PULL_CLOUDS_TRIGGER = "PullClouds";
    public const string PULL_AND_IDLE_TRIGGER = "PullAndIdle";
    public const string INPUT_COLOUR = "#000000";
    /// <summary>A value that would take the creature off the line is shown in this colour and not taken.</summary>
    public const string OFF_LINE_COLOUR = "#C62828";

    public LumoLevelGenerator? levelGenerator;
    public Transform? player;
    public Animator? playerAnimator;
    public float gravity = -9.8f;
    public float jumpDuration = 1f;
    public float camFollowSpeed = 10f;
    public Text? currentInputText;
    public CountInputHandler? countInputHandler;
    public CountDetection? countDetection;
    public Camera? mainCamera;
    public Vector3 defaultCameraPositon;
    public float defaultPlayerY;
    public Vector3 cameraOffset;
    /// <summary>
    /// Horizontal distance from the view's centre to a point a fifth in from its left edge, so
    /// negative. In a view 10 units wide it is (0.2 - 0.5) * 10 = -3: a camera at x - deltaX shows
    /// x at 0.2 of the width, and one at x + deltaX shows it at 0.8.
    /// </summary>
    public float deltaX;

    public int currNumber;
    public bool isJumping;
    public Dictionary<int, LumoResource> resourcesPos = new();
    public string currInput = "";
    /// <summary>
    /// When the present value was first seen; infinity means no value is waiting, as now minus
    /// infinity never exceeds the confirm time.
    /// </summary>
    public float awaitingInputTime = float.PositiveInfinity;
    public int currLevel;
    public int currTargetNumber = LumoLevelGenerator.NO_TARGET_NUMBER;
    public LumoResource? currResource;

    /// <summary>How many one-block jumps have landed since the scene started.</summary>
    public int JumpsLanded { get; private set; }

    /// <summary>
    /// OnDisable removes the handler through the same two fields, so neither may be swapped while
    /// the component is enabled.
    /// </summary>
    protected override void OnEnable()
    {
        if (countDetection != null && countInputHandler != null) countDetection.OnRecogniseTiles += countInputHandler.OnSpikeDetected;
    }

    protected override void OnDisable()
    {
        if (countDetection != null && countInputHandler != null) countDetection.OnRecogniseTiles -= countInputHandler.OnSpikeDetected;
    }

    protected override void Start()
    {
        GameConfig.Instance?.HideLoaderScreen();
        mainCamera ??= Camera.Main;
        if (mainCamera != null && player != null)
        {
            // Measured before LoadLevel places the creature, as the camera's height and depth are
            // later worked out from these resting values.
            defaultCameraPositon = mainCamera.Transform.Position;
            defaultPlayerY = player.Position.Y;
            cameraOffset = mainCamera.Transform.Position - player.Position;
            deltaX = mainCamera.ViewportToWorldPoint(new Vector3(0.2f, 0f, 0f)).X - mainCamera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0.5f)).X;
        }
        ShowInput("");
        currLevel = 0;
        LoadLevel(0);
    }

    public void LoadLevel(int num)
    {
        if (levelGenerator == null) return;
        // Dropped without Leave, because Generate destroys the old level's resources.
        currResource = null;
        currNumber = levelGenerator.Generate(num, out resourcesPos);
        if (player != null) player.Position = levelGenerator.GetPositionForTile(currNumber);
        // Read after Generate, which has just reset the target to the row's first resource.
        currTargetNumber = levelGenerator.CurrentTargetNumber();
    }

    protected override void Update()
    {
        if (isJumping || levelGenerator == null || countInputHandler == null) return;
        currTargetNumber = levelGenerator.CurrentTargetNumber();
        if (currTargetNumber == LumoLevelGenerator.NO_TARGET_NUMBER)
        {
            // After the table's last row the line starts again from its first.
            currLevel = (currLevel + 1) % LevelHash.monsterLevels.Length;
            LoadLevel(currLevel);
            return;
        }
        string input = countInputHandler.GetComputedValue();
        if (input.Length > 0)
        {
            // A changed value restarts the wait. Emptying the tiles sets currInput to "", so
            // laying the same value again counts as a change and can move the creature once more.
            if (input != currInput)
            {
                awaitingInputTime = Time.Now;
                UpdateQuesAnsText(input);
            }
            else if (Time.Now - awaitingInputTime > TIME_TO_CONFIRM_INPUT)
            {
                // Disarms the wait, so tiles left in place are taken once and not again every
                // second, even when the value is refused.
                awaitingInputTime = float.PositiveInfinity;
                OnInputAccept(input);
            }
        }
        else
        {
            UpdateQuesAnsText(countInputHandler.GetRawInputValue());
        }
        currInput = input;
    }

    protected override void LateUpdate()
    {
        if (mainCamera == null || player == null || levelGenerator == null) return;
        Vector3 at = player.Position;
        float x;
        // Short of the target, the creature is held at the left so the blocks ahead show; more
        // than 9 blocks past it, at the right. In between, the target block sits at the left
        // unless the creature nears the right edge. With target 7, blocks 7 to 16 are in between.
        if (currNumber < currTargetNumber) x = at.X - deltaX;
        else if (currNumber > currTargetNumber + 9) x = at.X + deltaX;
        else if (mainCamera.WorldToViewportPoint(at).X > 0.8f) x = at.X + deltaX;
        else x = levelGenerator.GetPositionForTile(currTargetNumber).X - deltaX;
        // The camera rises by half of the creature's height above its resting place, which softens
        // the jumps.
        var target = new Vector3(x, defaultCameraPositon.Y + (at.Y - defaultPlayerY) * 0.5f, cameraOffset.Z + at.Z);
        // At speed 10, a frame of 0.02 s covers a fifth of the remaining way; the clamp stops a
        // frame longer than 0.1 s from overshooting.
        mainCamera.Transform.Position = Vector3.Lerp(mainCamera.Transform.Position, target, Math.Clamp(Time.DeltaTime * camFollowSpeed, 0f, 1f));
    }

    /// <summary>Shows what the tiles make; a value the line has no block for is shown in red.</summary>
    public void UpdateQuesAnsText(string input)
    {
        bool offLine = int.TryParse(input, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && !Reachable(n);
        ShowInput(input, offLine ? OFF_LINE_COLOUR : INPUT_COLOUR);
    }

    /// <summary>A whole number moves the creature when the line has a block for it to land on; anything else is not taken.</summary>
    public void OnInputAccept(string input)
    {
        // Only the landing block is checked: the line has no gaps, so the blocks jumped over exist
        // too. From block 45, 4 is taken and 5 is not.
        if (!int.TryParse(input, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || !Reachable(n)) return;
        Jump(n);
    }

    public void Jump(int deltaNum)
    {
        // Set before the coroutine starts, so that Update cannot accept a second value on top of
        // this one.
        isJumping = true;
        StartCoroutine(PlayerJumpToAnimation(deltaNum, jumpDuration));
    }

    /// <summary>
    /// Makes one hop per block, then looks for a resource on the last block only. From block 5 with
    /// -3 it lands on 4, 3 and 2, and resources on 4 and 3 are passed over. A value of 0 makes no
    /// hop but still leaves and arrives again at a resource on the present block.
    /// </summary>
    public IEnumerator PlayerJumpToAnimation(int deltaNum, float jumpDuration)
    {
        if (currResource != null)
        {
            currResource.Leave();
            currResource = null;
        }
        int dir = Math.Sign(deltaNum);
        while (deltaNum != 0 && levelGenerator != null && player != null)
        {
            Vector3 scale = player.LocalScale;
            // Abs drops the earlier facing before dir is applied, so two backward moves in a row
            // do not turn the creature round again.
            player.LocalScale = new Vector3(MathF.Abs(scale.X) * dir, scale.Y, scale.Z);
            Vector3 start = levelGenerator.GetPositionForTile(currNumber);
            Vector3 target = levelGenerator.GetPositionForTile(currNumber + dir);
            // Must use the same gravity and duration as the trajectory points below, or the arc
            // would miss the target block.
            Vector3 velocity = Trajectories.GetStartVelocityForTrajectory(start, target, jumpDuration, JUMP_GRAVITY);
            playerAnimator?.SetTrigger(JUMP_TRIGGER);
            bool landed = false;
            float t = 0f;
            while (t <= jumpDuration)
            {
                player.Position = Trajectories.GetTrajectoryPoint(start, velocity, t, JUMP_GRAVITY);
                if (!landed && t > jumpDuration / 2f)
                {
                    landed = true;
                    playerAnimator?.SetTrigger(LAND_TRIGGER);
                }
                yield return null;
                t += Time.DeltaTime;
            }
            // Frame steps rarely end exactly on the duration, so the creature is set on the block
            // and no error builds up from hop to hop.
            player.Position = target;
            currNumber += dir;
            deltaNum -= dir;
            JumpsLanded++;
        }
        if (resourcesPos.TryGetValue(currNumber, out LumoResource? resource) && resource != null)
        {
            playerAnimator?.SetTrigger(resource.isClouds ? PULL_CLOUDS_TRIGGER : PULL_AND_IDLE_TRIGGER);
            currResource = resource;
            resource.Arrive();
        }
        // Comes last, so Update looks at the target again only after the resource has been told of
        // the arrival.
        isJumping = false;
    }

    private bool Reachable(int deltaNum) => levelGenerator != null && levelGenerator.HasBlock(currNumber + deltaNum);

    private void ShowInput(string value, string colour = INPUT_COLOUR)
    {
        // LumoOnScreen.Input parses this exact form, including a colour of # and six hex digits.
        if (currentInputText != null) currentInputText.Value = "<color=" + colour + ">" + value + "</color>";
    }
}
