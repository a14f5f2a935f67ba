/// <summary>The keyboard test piano: the letter keys a, w, s, e, d, f, t, g, y, h, u, j, k, l play the sample pitched by semitones.</summary>
public sealed class SimplePiano : Behaviour
{
    public float transpose = -4f;
    public AudioSource? audioSource;

    /// <summary>The keys and their semitones above "a"; "l" is 14, no key gives 13.</summary>
    public static readonly (KeyCode Key, int Semitone)[] Keys =
    [
        (KeyCode.A, 0), (KeyCode.W, 1), (KeyCode.S, 2), (KeyCode.E, 3), (KeyCode.D, 4), (KeyCode.F, 5), (KeyCode.T, 6),
        (KeyCode.G, 7), (KeyCode.Y, 8), (KeyCode.H, 9), (KeyCode.U, 10), (KeyCode.J, 11), (KeyCode.K, 12), (KeyCode.L, 14),
    ];

    protected override void Start() => audioSource ??= GameObject.GetComponent<AudioSource>();

    protected override void Update()
    {
        int semitone = -1;
        // A later key in the list wins when several go down together.
        foreach ((KeyCode key, int s) in Keys)
            if (Input.GetKeyDown(key)) semitone = s;
        if (semitone < 0 || audioSource is null) return;
        audioSource.Pitch = MathF.Pow(2f, (semitone + transpose) / 12f);
        audioSource.Play();
    }
}
