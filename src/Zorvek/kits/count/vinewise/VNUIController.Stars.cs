namespace Zorvek.Count.Vinewise;

/// <summary>The flight of a collected star to its slot on the stars panel, and the boss star's zoom before it.</summary>
public sealed partial class VNUIController
{
    public const float STAR_SCALE = 1.94f;

    private bool _starMoving, _starZooming;
    private int _starZoomStep;
    private Vector2 _starStartPos;

    /// <summary>True while a star zooms or flies.</summary>
    public bool StarInFlight => _starMoving || _starZooming;

    /// <summary>
    /// The anchored point of star slot <paramref name="index"/> (0 to 2), where a flying star lands: in the band between the
    /// top bar and the obstacle's number circles, so the slots never hide a number the child must read.
    /// </summary>
    public static Vector2 StarSlot(int index) => index switch { 2 => new Vector2(904f, -STAR_ROW_Y), 1 => new Vector2(750f, -STAR_ROW_Y), _ => new Vector2(635f, -STAR_ROW_Y) };

    /// <summary>How far below the canvas top the star slots' centres sit; the tallest top bar ends at 120.</summary>
    public const float STAR_ROW_Y = 159f;

    /// <summary>The side of a star slot's card; its star is <see cref="STAR_SIZE"/>.</summary>
    public const float STAR_SLOT_SIZE = 74f, STAR_SIZE = 64f;

    /// <summary>A right answer at an ordinary obstacle: the star leaves the obstacle for the next free slot.</summary>
    public void CollectStar()
    {
        if (VNQuestionController.Instance?.StarLocator is not { } locator)
        {
            Log.Error("start locator is null");
            return;
        }
        int count = Main?.StarsPanel?.GetStarsCount() ?? 0;
        GameConfig.Log("starCount When pickup " + count + " transitioned " + Main?.ProgressTracker?.LevelTransitioned);
        STAR_END_POINT = StarSlot(count);
        PlayStarAudio();
        Vector3 from = locator.ChildCount > 0 ? locator.GetChild(0).Position : locator.Position;
        if (UIStar != null)
        {
            UIStar.AnchoredPosition = ScreenToCanvas(UIConvert.WorldToScreenPoint(Cam ?? Camera.Main, from));
            UIStar.GameObject.SetActive(true);
            UIStar.LocalScale = new Vector3(STAR_SCALE, STAR_SCALE, 1f);
            _starStartPos = UIStar.AnchoredPosition;
        }
        if (locator.ChildCount > 0) Destroy(locator.GetChild(0).GameObject);
        locator.GameObject.SetActive(false);
        _dt = 0f;
        _starMoving = true;
    }

    /// <summary>
    /// Lands at once an ordinary star still waiting for its obstacle's delay or still flying, so a level that moves on
    /// early (its end map closed quickly) keeps its own last star instead of handing it to the next level.
    /// </summary>
    public void LandPendingStar()
    {
        if (HoldingBossSuccess || _starZooming) return;
        bool waiting = WaitingForStar || IsInvoking(nameof(CollectStar));
        if (!waiting && !_starMoving) return;
        CancelInvoke(nameof(CollectStar));
        WaitingForStar = false;
        _starMoving = false;
        UIStar?.GameObject.SetActive(false);
        if (waiting && VNQuestionController.Instance?.StarLocator is { } locator)
        {
            if (locator.ChildCount > 0) Destroy(locator.GetChild(0).GameObject);
            locator.GameObject.SetActive(false);
        }
        Main?.StarsPanel?.AddStar();
    }

    /// <summary>A won boss fight: the star shows in the middle of the screen, grows, pauses, then flies to the last star's slot.</summary>
    public void CollectBossStar()
    {
        PlayStarAudio();
        if (UIStar != null)
        {
            UIStar.AnchoredPosition = ScreenToCanvas(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f));
            UIStar.GameObject.SetActive(true);
            UIStar.LocalScale = new Vector3(STAR_SCALE, STAR_SCALE, 1f);
            _starStartPos = UIStar.AnchoredPosition;
        }
        _starZoomStep = 0;
        _starMoving = false;
        _dt = 0f;
        _starZooming = true;
    }

    /// <summary>A screen pixel (origin bottom-left) as an anchored point from the canvas's top-left corner.</summary>
    private Vector2 ScreenToCanvas(Vector2 screen)
    {
        float scale = MainCanvas?.GetComponent<Canvas>()?.ScaleFactor is > 0f and var s ? s : 1f;
        return new Vector2(screen.X / scale, (screen.Y - Screen.Height) / scale);
    }

    private void UpdateStar(float delta)
    {
        if (_starZooming && UIStar != null)
        {
            _dt += delta;
            if (_starZoomStep == 0)
            {
                if (_dt < 2f)
                {
                    UIStar.AnchoredPosition += new Vector2(0f, 10f * delta);
                    UIStar.LocalScale += new Vector3(2f * delta, 2f * delta, 2f * delta);
                }
                else (_starZoomStep, _dt) = (1, 0f);
            }
            else if (_dt >= 1f)
            {
                (_starZoomStep, _dt, _starZooming, _starMoving) = (0, 0f, false, true);
                _starStartPos = UIStar.AnchoredPosition;
            }
        }
        if (!_starMoving) return;
        _dt += delta;
        float t = Math.Min(1f, _dt / _starMoveTime);
        if (UIStar != null) UIStar.AnchoredPosition = Vector2.Lerp(_starStartPos, STAR_END_POINT, t);
        if (t < 1f) return;
        _starMoving = false;
        UIStar?.GameObject.SetActive(false);
        if (Main?.StarsPanel is { } panel)
        {
            panel.AddStar();
            panel.Invoke(nameof(VNStarsPanel.SlideOut), 1.5f);
        }
        if (HoldingBossSuccess)
        {
            VNQuestionController.Instance?.Invoke(nameof(VNQuestionController.PlaySuccessAnim), 1.5f);
            HoldingBossSuccess = false;
        }
    }
}
