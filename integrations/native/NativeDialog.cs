/*
 * Turns the reply of NativeDialogPlugin.ShowDialog into a callback or a task result. The Show
 * overloads pass a handler that picks one of the caller's actions by the pressed slot. The
 * ShowAsync overloads pass one that hands a value to Wait, which then completes the task. The
 * plugin takes its labels in the order positive, negative, neutral, while the three-button methods
 * here take positive, neutral, negative, so the labels are reordered on the way. A slot that is
 * not wanted is sent as an empty label.
 */
namespace Velk.NativeServices.Dialog;

/// <summary>The device's alert dialog with one, two or three buttons, as callbacks or as tasks.</summary>
public static class NativeDialog
{
    /// <summary>
    /// The pressed slot is not looked at, so okAction runs for whatever reply comes, even one
    /// without a result.
    /// </summary>
    public static void Show(string title, string message, string positive = "OK", Action? okAction = null, bool touchCancelOutside = false) =>
        NativeDialogPlugin.ShowDialog(title, message, positive, "", "", touchCancelOutside, _ => okAction?.Invoke());

    public static void Show(string title, string message, string positive, string negative, Action? positiveAction = null, Action? negativeAction = null, bool touchCancelOutside = false) =>
        NativeDialogPlugin.ShowDialog(title, message, positive, negative, "", touchCancelOutside, result =>
        {
            // A reply without a result is null and equals neither constant, so it runs neither
            // action.
            if (result == NativeDialogResult.Positive)
                positiveAction?.Invoke();
            else if (result == NativeDialogResult.Negative)
                negativeAction?.Invoke();
        });

    public static void Show(string title, string message, string positive, string neutral, string negative, Action? positiveAction = null, Action? neutralAction = null, Action? negativeAction = null, bool touchCancelOutside = false) =>
        NativeDialogPlugin.ShowDialog(title, message, positive, negative, neutral, touchCancelOutside, result =>
        {
            switch (result)
            {
                case NativeDialogResult.Positive:
                    positiveAction?.Invoke();
                    break;
                case NativeDialogResult.Negative:
                    negativeAction?.Invoke();
                    break;
                case NativeDialogResult.Neutral:
                    neutralAction?.Invoke();
                    break;
            }
        });

    /// <summary>
    /// The bool only gives Wait a type to carry; callers see a plain Task that ends with the reply.
    /// </summary>
    public static Task ShowAsync(string title, string message, string positive = "OK", bool touchCancelOutside = false) =>
        Wait<bool>(done => NativeDialogPlugin.ShowDialog(title, message, positive, "", "", touchCancelOutside, _ => done(true)));

    /// <summary>A reply that names no button of the two (neutral, or none at all) gives the default of T.</summary>
    public static Task<T?> ShowAsync<T>(string title, string message, (string Label, T Value) positive, (string Label, T Value) negative, bool touchCancelOutside = false) =>
        Wait<T>(done => NativeDialogPlugin.ShowDialog(title, message, positive.Label, negative.Label, "", touchCancelOutside, result => done(result switch
        {
            NativeDialogResult.Positive => positive.Value,
            NativeDialogResult.Negative => negative.Value,
            _ => default,
        })));

    /// <summary>A reply that names no button gives the default of T.</summary>
    public static Task<T?> ShowAsync<T>(string title, string message, (string Label, T Value) positive, (string Label, T Value) neutral, (string Label, T Value) negative, bool touchCancelOutside = false) =>
        Wait<T>(done => NativeDialogPlugin.ShowDialog(title, message, positive.Label, negative.Label, neutral.Label, touchCancelOutside, result => done(result switch
        {
            NativeDialogResult.Positive => positive.Value,
            NativeDialogResult.Negative => negative.Value,
            NativeDialogResult.Neutral => neutral.Value,
            _ => default,
        })));

    /// <summary>
    /// Negative gives false, and so does a reply that names neither button, because false is the
    /// default of bool.
    /// </summary>
    public static Task<bool> ShowAsync(string title, string message, string positive, string negative) =>
        ShowAsync(title, message, (positive, true), (negative, false), false);

    /// <summary>A reply without a result counts as the neutral button.</summary>
    public static async Task<NativeDialogResult> ShowAsync(string title, string message, string positive, string neutral, string negative) =>
        await Wait<NativeDialogResult>(done => NativeDialogPlugin.ShowDialog(title, message, positive, negative, neutral, false, result => done(result ?? NativeDialogResult.Neutral)));

    // The device answers on its own thread; a worker of the task library waits for that answer.
    private static async Task<T?> Wait<T>(Action<Action<T?>> show)
    {
        // The event keeps a Set that comes before WaitOne, so a reply that arrives while show is
        // still running is not lost.
        using var signal = new AutoResetEvent(false);
        T? value = default;
        show(v =>
        {
            // The value must be stored before the signal is set, or the released waiter could
            // still read the default.
            value = v;
            signal.Set();
        });
        // There is no time limit, so the task stays pending until the reply comes.
        await Task.Run(() => signal.WaitOne());
        return value;
    }
}
