using Tessaron.Integrations.Bridge;
using Velk.NativeServices.Core;

namespace Velk.NativeServices.Dialog;

/// <summary>The one call that shows the device's alert dialog, and the reading of its reply.</summary>
public static class NativeDialogPlugin
{
    private static readonly Lazy<BridgeClass> DialogJClass = new(() => new BridgeClass(DeviceClasses.Dialogs));

    /// <summary>Calls <paramref name="callback"/> with the pressed slot, or with null for a reply without a result.</summary>
    public static void ShowDialog(string title, string message, string positive, string negative, string neutral, bool touchCancelOutside, Action<NativeDialogResult?>? callback)
    {
        void Reply(NativeResult<DialogData>? reply) => callback?.Invoke(reply?.Result?.DialogResult);
        DialogJClass.Value.CallStatic("ShowDialog", title, message, positive, negative, neutral, touchCancelOutside, JavaCallback.FromAction<NativeResult<DialogData>>(Reply));
    }

    /// <summary>The dialog's reply record.</summary>
    public sealed class DialogData
    {
        public NativeDialogResult DialogResult;
    }
}
