/*
 * Holds one layout's references, any of which may be unset; Generate hides all three layouts, then
 * shows and fills the chosen one.
 */
namespace Zorvek.Count.Orbix;

public sealed partial class OrbixEquationDigitDescObject
{
    /// <summary>One layout of the board: its texts and the plus signs between them, which never change.</summary>
    public sealed class DigitDescInfo
    {
        public Transform? parentTransform;
        public TextLineRenderer? hundredsDigitTmp;
        public GameObject? firstOperatorButton;
        public TextLineRenderer? tensDigitTmp;
        public GameObject? secondOperatorButton;
        public TextLineRenderer? unitsTmp;

        /// <summary>
        /// Reads the parent's own flag, so an inactive board above it does not make this false.
        /// </summary>
        public bool IsShown => parentTransform != null && parentTransform.GameObject.ActiveSelf;

        public void Show(bool show) => parentTransform?.GameObject.SetActive(show);

        /// <summary>
        /// Null leaves that digit's text untouched, while an empty string, which Generate passes
        /// for a missing entry, blanks it.
        /// </summary>
        public void Set(string? hundreds, string? tens, string units)
        {
            if (hundreds is not null && hundredsDigitTmp != null) hundredsDigitTmp.Text = hundreds;
            if (tens is not null && tensDigitTmp != null) tensDigitTmp.Text = tens;
            if (unitsTmp != null) unitsTmp.Text = units;
        }
    }
}
