/*
 * Checks the required arguments on the caller's side, then passes the platform call to
 * JniDispatcher. True means the checks passed and the call was dispatched; whether anything was
 * shared is not reported back.
 */
using Tessaron.Integrations.Bridge;
using Velk.NativeServices.Core;

namespace Velk.NativeServices;

/// <summary>Sharing text, resources or data, and e-mail; each returns whether the request was queued.</summary>
public static class ShareApi
{
    public static bool ShareText(string? text) => !string.IsNullOrEmpty(text) && Share("shareText", text);

    public static bool ShareResource(string? resourceUri, string? text) => !string.IsNullOrEmpty(resourceUri) && Share("shareResource", resourceUri, text);

    public static bool ShareData(byte[]? data, string? mimeType, string? text) => data is { Length: > 0 } && Share("shareData", data, mimeType, text);

    public static bool SendEmail(string? address, string? subject, string? text)
    {
        // Unlike the share methods, e-mail needs its text as well as its target; a missing subject
        // is sent as an empty string.
        if (string.IsNullOrEmpty(address) || string.IsNullOrEmpty(text))
            return false;
        JniDispatcher.Dispatch(() => PlatformManagement.UtilsClass!.CallStatic("sendEMail", address, subject ?? "", text));
        return true;
    }

    private static bool Share(string method, params object?[] args)
    {
        JniDispatcher.Dispatch(() =>
        {
            // The class is loaded inside the dispatched action, and when it yields null the
            // request is dropped although the caller already got true.
            using var tool = PlatformManagement.LoadJavaClass(DeviceClasses.ShareTool);
            tool?.CallStatic(method, args);
        });
        return true;
    }
}
