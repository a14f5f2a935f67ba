using System.Collections;
using Zorvek.Engine.UI;

namespace DivizeRarur;

public sealed partial class PianoSongPlayer
{
    /// <summary>One falling tile: a note-coloured block in its key's column, with the note letter that fades in at a stop.</summary>
    public sealed class SongTile
    {
        public const float HollowBorder = 10f;

        private readonly Behaviour runner;

        public SongTile(GameObject tileObject, int noteIndex, float startHeight, Behaviour runner)
        {
            this.runner = runner;
            TileObject = tileObject;
            Rect = (RectTransform)tileObject.Transform;
            Rect.AnchoredPosition = new Vector2(0f, startHeight);
            Image = tileObject.GetComponent<Image>()!;
            Inner = tileObject.Transform.Find("Inner")?.GameObject.GetComponent<Image>();
            NoteText = tileObject.GetComponentInChildren<Text>()!;
            NoteText.Color = new Color(1f, 1f, 1f, 0f);
            Note = PianoConstants.CMajorNotes[noteIndex];
            IsArmed = false;
            NoteText.Value = Note[..1];
            Image.Color = Helper.GetColorFromHex(PianoConstants.NoteColors[noteIndex]);
            MakeImageFilled();
        }

        public GameObject TileObject { get; }

        public RectTransform Rect { get; }

        public Image Image { get; }

        /// <summary>The tile's centre; shown in the background colour it leaves only the border: the key cannot be seen.</summary>
        public Image? Inner { get; }

        public Text NoteText { get; }

        public string Note { get; }

        public bool IsArmed { get; private set; }

        public bool IsNoteTextShown { get; private set; }

        public float BorderWidth { get; private set; }

        public bool IsHollow => BorderWidth > 0f;

        public float Height
        {
            get => Rect.AnchoredPosition.Y;
            set => Rect.AnchoredPosition = new Vector2(Rect.AnchoredPosition.X, value);
        }

        public float Alpha => Image.Color.A;

        public void UpdateAlpha(float alpha)
        {
            Image.Color = Image.Color with { A = alpha };
            if (Inner is not null) Inner.Color = Inner.Color with { A = alpha };
        }

        public void ArmTile() => IsArmed = true;

        /// <summary>The waiting tile's letter: white on a dark note colour, ink on a light one (a white E on yellow does not read).</summary>
        public Color LetterColour => Zorvek.Count.Corvin.ReadableColours.CaptionFor(Image.Color with { A = 1f });

        /// <param name="hidden">The very first lesson keeps the letter hidden: the child learns the colours first.</param>
        public void ShowNoteText(bool hidden)
        {
            if (IsNoteTextShown) return;
            IsNoteTextShown = true;
            if (!hidden) runner.StartCoroutine(FadeText(NoteText, LetterColour, 0f, 1f, 0.5f));
        }

        /// <summary>A hit tile darkens its letter and fades away, then is gone.</summary>
        public void Deactivate()
        {
            NoteText.Color = Color.Black;
            runner.StartCoroutine(FadeText(NoteText, Color.Black, 1f, 0f, 1f));
            runner.StartCoroutine(FadeOutAndDestroy());
        }

        public void MakeImageHollow() => SetBorder(HollowBorder);

        public void MakeImageFilled() => SetBorder(0f);

        public void Destroy()
        {
            if (!TileObject.IsDestroyed) EngineObject.Destroy(TileObject);
        }

        private void SetBorder(float width)
        {
            BorderWidth = width;
            if (Inner is null) return;
            Inner.GameObject.SetActive(width > 0f);
            ((RectTransform)Inner.Transform).OffsetMin = new Vector2(width, width);
            ((RectTransform)Inner.Transform).OffsetMax = new Vector2(-width, -width);
        }

        private static IEnumerator FadeText(Text text, Color colour, float from, float to, float seconds)
        {
            for (float t = 0f; t < seconds; t += Time.DeltaTime)
            {
                text.Color = colour with { A = from + (to - from) * (t / seconds) };
                yield return null;
            }
            text.Color = colour with { A = to };
        }

        private IEnumerator FadeOutAndDestroy()
        {
            float start = Alpha;
            for (float t = 0f; t < 1f; t += Time.DeltaTime)
            {
                UpdateAlpha(start * (1f - t));
                yield return null;
            }
            Destroy();
        }
    }
}
