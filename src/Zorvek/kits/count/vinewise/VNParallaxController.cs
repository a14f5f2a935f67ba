/*
 * Scrolls the backdrop and changes its scenery piece by piece. Update moves each layer's first
 * piece and lines the others up behind it; when the first passes LEFT_EDGE, pushToLast takes it to
 * the end of the list, loading the next picture of the layer's loop or, for the ground during a
 * transition, the next scene's pieces. Styles and loop indexes pick the pictures. Move and Stop
 * also set IsMoving on VinewiseMain, which lets the current obstacle travel with the ground.
 * StartTransitionTo only sets flags; recycled ground pieces carry the change out and end with
 * ReadyForNext.
 */
namespace Zorvek.Count.Vinewise;

/// <summary>
/// The endless jungle: four layers of three recycled pieces scrolled at their own speeds, decoration styles swapped after
/// bosses, and the Land, River and Swamp transitions, which hold questions back until their pieces have passed.
/// </summary>
public sealed class VNParallaxController : VinewiseSingle<VNParallaxController>
{
    /// <summary>One piece of a layer; recycled pieces keep their record and get a new object.</summary>
    public struct PXElement
    {
        /// <summary>
        /// Null when the template could not be loaded; updatePosition then steps over the piece,
        /// while its record still counts in the layer.
        /// </summary>
        public GameObject? bgObject;
        public string uid;
        public int depthLayer;
        public string type;
        public string layerName;
        public bool isVisible;
        public int currentPosition;
        /// <summary>
        /// True only for the piece that joins two scenes; pushToLast writes it anew at each
        /// recycling.
        /// </summary>
        public bool isTransitionImage;
    }

    public const float LEFT_EDGE = -20f;
    public const float PIECE_SPACING = 13.51f;
    public const int LOW_MEMORY_MB = 1249;
    /// <summary>
    /// With three pieces a layer takes three visits, or four in a frame that recycles one, so 10 is
    /// reached only when pieces keep falling behind LEFT_EDGE, as after a very long frame.
    /// </summary>
    public const int MAX_VISITS_PER_FRAME = 10;
    public const string CHANGE_POINT = "AnimChangePoint";


    public int bgCount = 3;
    public List<PXElement> backgrounds = new(), midgrounds = new(), foregrounds = new(), frontLayer = new();
    public float offsetL0 = PIECE_SPACING, offsetL1 = PIECE_SPACING, offsetL2 = PIECE_SPACING;
    public float MasterScrollSpeed = 4f;
    public bool shouldMove;
    public string currentScene = VNQuestionData.GROUND_LAND;
    public string nextScene = "";
    public bool transitioning;
    /// <summary>
    /// False from StartTransitionTo until the ground piece that ends the transition is loaded.
    /// </summary>
    public bool canAllowQuestion = true;
    public bool showedInterimFrame;
    /// <summary>
    /// Number of the next scene's piece to load; it starts at 0 with each transition and counts
    /// ground pieces only.
    /// </summary>
    public int transitionCountPerLayer;
    public bool transitionCompleted;
    public List<string> coveredScenes = new();
    public List<string> availableScenes = ["river", "land", "swamp"];
    public List<List<string>> backgroundLoopOrder = new(), midgroundLoopOrder = new(), frontLayerLoopOrder = new();
    /// <summary>
    /// Rows of the three loop orders. bgStyle and mgStyle must stay within 0 to 2, since setupLayer
    /// indexes with them directly, while a flStyle past the end goes back to 0 there.
    /// </summary>
    public int bgStyle, mgStyle, flStyle;
    public int bgLoopIndex, mgLoopIndex, flLoopIndex;
    public string FallbackForeground = VinewiseTemplates.FALLBACK_FOREGROUND;
    public GameObject? animChangePoint;
    public bool isLowRamDevice;

    /// <summary>How many pieces' skeletal textures were released before their objects went; the low-memory branch shows in it.</summary>
    public int ReleasedPieces { get; private set; }

    public Random random = Random.Shared;

    /// <summary>
    /// The loop orders are filled this early because setupLayer and pushToLast index them by style
    /// and would fail on empty lists.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        FillLoopOrders();
    }

    protected override void Start() => isLowRamDevice = DeviceInfo.SystemMemoryMB <= LOW_MEMORY_MB;

    private void FillLoopOrders()
    {
        static List<string> Loop(string name) => [name + "_0", name + "_1", name + "_2"];
        backgroundLoopOrder = [Loop("BG_type3"), Loop("BG_type2"), Loop("BG_type1")];
        midgroundLoopOrder = [Loop("Forest"), Loop("Ruins"), Loop("Mountain")];
        frontLayerLoopOrder = [Loop("fl_type1"), Loop("fl_type2"), Loop("fl_type3")];
        bgStyle = mgStyle = flStyle = 0;
    }

    /// <summary>
    /// Clearing the old pieces also stops the scrolling, so Move has to be called afterwards. The
    /// back, middle and front pictures come from the loop orders at style 0, and the ids passed for
    /// them only name the pieces; the ground's id is its template prefix as well.
    /// </summary>
    public void SetupParallaxLayers(VNQuestionObject question)
    {
        ClearAll();
        GameConfig.Log(GameConfig.Instance?.countBundleGroup?.IsDownloaded == true ? "bundle is downloaded" : "bundle NOT downloaded!!!!!!");
        GameConfig.Log("setting up plx " + question.sceneBG);
        currentScene = VNQuestionData.GROUND_LAND;
        bgStyle = mgStyle = flStyle = 0;
        setupLayer(backgrounds, 0, "BG_type1", "Land");
        setupLayer(midgrounds, 1, string.IsNullOrEmpty(question.sceneBG) ? "Forest" : question.sceneBG, "Land");
        setupLayer(foregrounds, 2, "Land", "Land");
        setupLayer(frontLayer, 3, "FL_", "FL_");
    }

    private void ClearAll()
    {
        Stop();
        foreach (var layer in new[] { backgrounds, midgrounds, foregrounds, frontLayer })
        {
            foreach (PXElement e in layer) Release(e.bgObject, true);
            layer.Clear();
        }
    }

    private static float Scale(string key) => VNQuestionData.Instance?.GetBGScale(key) ?? 0.66f;

    private static float Height(string key) => VNQuestionData.Instance?.GetBGYposition(key) ?? 0f;

    /// <summary>
    /// Drops the piece number to get the key for scale and height: "Ruins_1" gives "Ruins", so the
    /// pieces of one loop share an entry.
    /// </summary>
    private static string KeyOf(string loopName) => loopName.Length > 2 ? loopName[..^2] : loopName;

    private GameObject? Load(string name, string key)
    {
        GameObject? piece = VinewiseAssets.Instantiate(name, Transform);
        if (piece is null)
        {
            GameConfig.Log("countbundle ref is null");
            return null;
        }
        float scale = Scale(key);
        piece.Transform.LocalScale = new Vector3(scale, scale, scale);
        return piece;
    }

    /// <summary>
    /// Lays bgCount pieces from x = -10 at steps of offsetL2, by default at -10, 3.51 and 17.02,
    /// with a z of its own for each depth.
    /// </summary>
    private void setupLayer(List<PXElement> layer, int depth, string layerId, string levelName)
    {
        if (depth is 0 or 1)
        {
            GameConfig.Log("setting up layer id " + layerId + " bgi " + bgStyle);
            bgLoopIndex = mgLoopIndex = flLoopIndex = 0;
        }
        for (int i = 0; i < bgCount; i++)
        {
            GameObject? piece;
            float y, z;
            switch (depth)
            {
                case 2:
                    piece = Load(layerId + "_" + i + "_new", layerId);
                    (y, z) = (Height(layerId), -15f);
                    break;
                case 3:
                {
                    if (flStyle >= frontLayerLoopOrder.Count) flStyle = 0;
                    string name = frontLayerLoopOrder[flStyle][flLoopIndex % frontLayerLoopOrder[flStyle].Count];
                    // The fallback picture takes the scale and height of the name it stands in
                    // for.
                    piece = Load(name, KeyOf(name)) ?? Load(FallbackForeground, KeyOf(name));
                    (y, z) = (Height(KeyOf(name)), -100f);
                    flLoopIndex++;
                    break;
                }
                default:
                {
                    List<string> loop = depth == 0 ? backgroundLoopOrder[bgStyle] : midgroundLoopOrder[mgStyle];
                    // A reference to the field itself, so the step taken below is still there when
                    // pushToLast continues the loop.
                    ref int index = ref depth == 0 ? ref bgLoopIndex : ref mgLoopIndex;
                    string name = loop[index % loop.Count];
                    piece = Load(name + "_new", KeyOf(name));
                    (y, z) = (Height(KeyOf(name)), depth == 0 ? -5f : -10f);
                    index++;
                    break;
                }
            }
            // A failed load still adds a record, which keeps layer.Count at bgCount; pushToLast
            // tells the end of a transition by that count.
            if (piece != null)
            {
                piece.Transform.Position = new Vector3(offsetL2 * i - 10f, y, z);
                piece.Name = layerId + "_" + i;
            }
            layer.Add(new PXElement
            {
                bgObject = piece, uid = layerId + "_" + i, depthLayer = depth, type = levelName, layerName = layerId, isVisible = i == 0,
                currentPosition = i, isTransitionImage = false,
            });
        }
        // Only the ground layer sets the fox's surface: a level name with "Swamp" or "Land" in it
        // gives "Land", another one "Water".
        if (depth == 2)
            VinewiseMain.Instance?.Fox?.GetComponent<VNCharController>()?.SetCurrentSurface(levelName.Contains("Swamp") || levelName.Contains("Land") ? "Land" : "Water");
    }

    public void Move()
    {
        shouldMove = true;
        if (VinewiseMain.Instance is { } main) main.IsMoving = true;
    }

    public void Stop()
    {
        shouldMove = false;
        if (VinewiseMain.Instance is { } main) main.IsMoving = false;
    }

    public bool CanAllowQuestion() => canAllowQuestion;

    public bool IsTransitioning() => transitioning;

    public string GetCurrentScene() => currentScene;

    public string GetNextScene() => nextScene;

    public GameObject? GetAnimChangePoint() => animChangePoint;

    /// <summary>
    /// The change begins with the next recycled ground piece, and a call during a running
    /// transition is ignored. While the world stands still nothing is recycled, so the transition
    /// waits and questions stay held back.
    /// </summary>
    public void StartTransitionTo(string scene)
    {
        if (transitioning) return;
        nextScene = scene;
        showedInterimFrame = false;
        transitionCompleted = false;
        transitioning = true;
        canAllowQuestion = false;
        transitionCountPerLayer = 0;
    }

    protected override void Update()
    {
        if (!shouldMove) return;
        // The ground's factor of 1 keeps it level with the obstacle, whose slide speed
        // VNQuestionController copies from MasterScrollSpeed in its Start.
        updatePosition(foregrounds, 1f);
        updatePosition(midgrounds, 0.4f);
        updatePosition(backgrounds, 0.2f);
        updatePosition(frontLayer, 1.8f);
    }

    /// <summary>
    /// Only the head moves by speed; the others are set offsetL0 to the right of their neighbour,
    /// so gaps cannot build up. At the default speed a ground head goes from -10 to -20 in 2.5
    /// seconds.
    /// </summary>
    private void updatePosition(List<PXElement> layer, float speed)
    {
        int visits = 0;
        for (int i = 0; i < layer.Count;)
        {
            if (++visits > MAX_VISITS_PER_FRAME)
            {
                GameConfig.Log("breakout called");
                return;
            }
            GameObject? piece = layer[i].bgObject;
            if (piece == null)
            {
                i++;
                continue;
            }
            if (i == 0) piece.Transform.Position += new Vector3(-MasterScrollSpeed * Time.DeltaTime * speed, 0f, 0f);
            else if (layer[i - 1].bgObject is { } previous)
                piece.Transform.Position = previous.Transform.Position + new Vector3(offsetL0, 0f, 0f);
            // After a push the index stays 0, so the new head, not yet moved in this frame, takes
            // its own step now; the recycled piece is lined up when its turn comes at the end.
            if (piece.Transform.Position.X < LEFT_EDGE && i == 0) pushToLast(layer);
            else i++;
        }
    }

    /// <summary>
    /// Clearing and swapping pass true. Recycling passes false, so there the textures are unloaded
    /// only on a low-memory device, and ReleasedPieces counts only such unloads. Unloading works on
    /// the object and so comes before Destroy.
    /// </summary>
    private void Release(GameObject? piece, bool always)
    {
        if (piece == null) return;
        if (always || isLowRamDevice)
        {
            Helper.UnloadDragonBoneTextures(piece);
            ReleasedPieces++;
        }
        Destroy(piece);
    }

    private void pushToLast(List<PXElement> layer)
    {
        // A struct copy: the changes made below reach the layer only through the Add at the end.
        PXElement element = layer[0];
        layer.RemoveAt(0);
        Vector3 old = element.bgObject?.Transform.Position ?? Vector3.Zero;
        float lastX = layer.Count > 0 && layer[^1].bgObject is { } last ? last.Transform.Position.X : old.X;
        GameObject? piece = element.bgObject;
        bool transitionImage = false;
        float spacing;
        if (element.depthLayer != 2)
        {
            Release(piece, false);
            (List<List<string>> orders, int style) = element.depthLayer switch
            {
                0 => (backgroundLoopOrder, bgStyle), 1 => (midgroundLoopOrder, mgStyle), _ => (frontLayerLoopOrder, Math.Min(flStyle, frontLayerLoopOrder.Count - 1)),
            };
            ref int index = ref element.depthLayer == 0 ? ref bgLoopIndex : ref element.depthLayer == 1 ? ref mgLoopIndex : ref flLoopIndex;
            // Steps before use and wraps: a middle layer just set up stands at 3, so 3 + 1 >= 3
            // gives 0 and its first recycled piece is "_0".
            index = index + 1 >= orders[style].Count ? 0 : index + 1;
            string name = orders[style][index];
            piece = Load(element.depthLayer == 3 ? name : name + "_new", KeyOf(name));
            if (piece != null) piece.Name = name;
            spacing = element.depthLayer == 0 ? offsetL0 : offsetL1;
        }
        else
        {
            spacing = offsetL2;
            // The first ground piece recycled in a transition becomes the picture joining the two
            // scenes; showedInterimFrame keeps it to one.
            if (transitioning && !showedInterimFrame)
            {
                Release(piece, false);
                GameConfig.Log("loading intrim " + currentScene + "_" + nextScene + "_transition");
                piece = VinewiseAssets.Instantiate(currentScene + "_" + nextScene + "_Transition_new", Transform);
                if (piece != null)
                {
                    if (VNQuestionController.Child(piece, CHANGE_POINT) is { } point)
                    {
                        animChangePoint = point.GameObject;
                        animChangePoint.SetActive(true);
                    }
                    // A mirrored template stays mirrored: a negative x scale becomes -0.66, and
                    // zero counts as positive.
                    float sign = Math.Sign(piece.Transform.LocalScale.X) is 0 ? 1 : Math.Sign(piece.Transform.LocalScale.X);
                    piece.Transform.LocalScale = new Vector3(0.66f * sign, 0.66f, 0.66f);
                    piece.Name = "trans_2";
                }
                showedInterimFrame = true;
                transitionImage = true;
            }
            else if (transitioning && (element.isTransitionImage || !transitionCompleted))
            {
                Release(piece, false);
                int number = transitionCountPerLayer;
                piece = Load(nextScene + "_" + number + "_new", nextScene);
                if (piece != null) piece.Name = nextScene + "_" + number;
                transitionCountPerLayer++;
                // The layer is one short here, so with three pieces the numbers run 0, 1, 2 and
                // the third meets the count of 2. That is the fourth recycling, the one that takes
                // the joining picture off the left edge, so questions return only once it has
                // passed.
                if (number == layer.Count)
                {
                    transitionCompleted = true;
                    canAllowQuestion = true;
                    transitioning = false;
                    currentScene = nextScene;
                    coveredScenes.Add(nextScene);
                    VinewiseMain.Instance?.ReadyForNext();
                }
            }
        }
        // Height and depth come from the old piece, so a replacement stays on its layer's line.
        if (piece != null) piece.Transform.Position = new Vector3(lastX + spacing, old.Y, old.Z);
        element.bgObject = piece;
        element.isTransitionImage = transitionImage;
        layer.Add(element);
    }

    public void SwapBacksWithIndex(int style) => Swap(backgrounds, 0, () => bgStyle = style, "Forest", "Land");

    public void SwapMidsWithIndex(int style) => Swap(midgrounds, 1, () => mgStyle = style, "Forest", "Land");

    public void SwapFrontLayerWithIndex(int style) => Swap(frontLayer, 3, () => flStyle = style, "FL_", "FL_");

    /// <summary>
    /// store has to run before setupLayer, which reads the style to choose the pictures. The fresh
    /// pieces start from x = -10 again.
    /// </summary>
    private void Swap(List<PXElement> layer, int depth, Action store, string layerId, string levelName)
    {
        foreach (PXElement e in layer) Release(e.bgObject, true);
        layer.Clear();
        store();
        setupLayer(layer, depth, layerId, levelName);
    }

    public void DeleteAllBackgrounds()
    {
        foreach (var layer in new[] { backgrounds, midgrounds, foregrounds, frontLayer })
            foreach (PXElement e in layer)
                Release(e.bgObject, true);
    }

    /// <summary>
    /// Also writes the choice to nextScene, from which a running transition builds its template
    /// names. In sequence river leads to land, land to swamp and swamp to river; a current scene
    /// not in the list gives river.
    /// </summary>
    public string getNextScene(bool sequential)
    {
        if (sequential)
        {
            int at = availableScenes.IndexOf(currentScene);
            nextScene = availableScenes[at < 0 || at + 1 >= availableScenes.Count ? 0 : at + 1];
            return nextScene;
        }
        List<string> left = availableScenes.Where(s => !coveredScenes.Contains(s)).ToList();
        // Once the scenes are all covered the record is emptied so that choosing can go on; a
        // scene is covered when its transition has ended.
        if (left.Count == 0)
        {
            coveredScenes.Clear();
            left = availableScenes.ToList();
        }
        nextScene = left[left.Count <= 1 ? 0 : random.Next(left.Count - 1)];
        return nextScene;
    }

    public void ClearDeletionQueue() { }
}
