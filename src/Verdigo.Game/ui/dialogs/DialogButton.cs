/*
 * Describes a dialog's buttons as bits, so that one value can hold a whole set, and sorts single
 * buttons into affirmative and negative ones.
 */
using static Verdigo.Game.UI.Dialogs.DialogButton;

namespace Verdigo.Game.UI.Dialogs;

[Flags]
public enum DialogButton
{
    Close = 1,
    OK = 2,
    Cancel = 4,
    Yes = 8,
    No = 16,
    Abort = 32,
    Retry = 64,
    Back = 128,
    Purchase = 256,
    VideoPurchase = 512,
}

public enum DialogResult
{
    Affirmative = 0,
    Negative = 1,
}

public static class ButtonPresets
{
    public const DialogButton Ok = OK;
    /// <summary>
    /// Qualified because a bare Back in this class means this constant, which would then be defined
    /// by itself.
    /// </summary>
    public const DialogButton Back = DialogButton.Back;
    public const DialogButton OkCancel = Close | OK | Cancel;
    public const DialogButton RetryCancel = Close | Cancel | Retry;
    public const DialogButton YesNo = Close | Yes | No;
    public const DialogButton YesNoCancel = Close | Cancel | Yes | No;
    public const DialogButton AbortRetry = Close | Abort | Retry;

    /// <summary>
    /// Meant for one button: a set such as OkCancel, 1 + 2 + 4 = 7, overlaps both masks and counts
    /// as affirmative and negative at once. Each button is in exactly one mask, so a new one must
    /// be added to either.
    /// </summary>
    public static bool IsAffirmative(DialogButton button) => (button & (OK | Yes | Retry | Purchase | VideoPurchase)) != 0;

    public static bool IsNegative(DialogButton button) => (button & (Close | Cancel | No | Abort | Back)) != 0;
}
