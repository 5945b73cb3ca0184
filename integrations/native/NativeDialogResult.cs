namespace Velk.NativeServices.Dialog;

/// <summary>Which of a dialog's three button slots was pressed.</summary>
public enum NativeDialogResult
{
    Positive = 0,
    Negative = 1,
    Neutral = 2,
}
