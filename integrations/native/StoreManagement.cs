/*
 * Sends review and update requests to the plugin's utility class and turns its reply into a
 * success flag with an optional exception. Promotion methods never reach the plugin: they report
 * through errorHandler at once, on the caller's thread, and never call completion.
 * PlatformManagement.UtilsClass must be set before a review or update is requested.
 */
using Velk.NativeServices.Core;
namespace Velk.NativeServices;

/// <summary>Store review and update requests; the promotion operations of other platforms are not supported here.</summary>
public static class StoreManagement
{
    public const string NotSupported = "Feature doesn't supported on this platform";

    public static void RequestReview(Action<bool, Exception?>? callback) => Request("requestReview", callback);

    public static void RequestUpdate(Action<bool, Exception?>? callback) => Request("requestUpdate", callback);

    public static void FetchPromotionOrder(Action<string[]>? completion, Action<Exception>? errorHandler) => errorHandler?.Invoke(new NotSupportedException(NotSupported));

    public static void UpdatePromotionOrder(string[] productIds, Action? completion, Action<Exception>? errorHandler) => errorHandler?.Invoke(new NotSupportedException(NotSupported));

    public static void FetchPromotionVisibility(string? productId, Action<PromotionData>? completion, Action<Exception>? errorHandler) => Refuse(productId, errorHandler);

    public static void UpdatePromotionVisibility(string? productId, ProductStorePromotionVisibility visibility, Action? completion, Action<Exception>? errorHandler) => Refuse(productId, errorHandler);

    /// <summary>
    /// An id is checked before support is refused: "" gives ArgumentException, "gem1" gives
    /// NotSupportedException.
    /// </summary>
    private static void Refuse(string? productId, Action<Exception>? errorHandler) =>
        errorHandler?.Invoke(string.IsNullOrEmpty(productId) ? new ArgumentException("Product id is empty") : new NotSupportedException(NotSupported));

    /// <summary>
    /// StatusData here binds to the type nested in this class, which hides the one in the Core
    /// namespace.
    /// </summary>
    private static void Request(string method, Action<bool, Exception?>? callback) =>
        PlatformManagement.UtilsClass!.CallStatic(method, JavaCallback.FromAction<StatusData>(status =>
        {
            if (callback is null)
                return;
            // The flag and the error are passed on independently. A null reply gives (false,
            // null), so a failure can come without an exception.
            var error = status?.Error;
            callback(status?.Success ?? false, string.IsNullOrEmpty(error) ? null : new Exception(error));
        }));

    /// <summary>The store's answer to a review or update request.</summary>
    public sealed class StatusData
    {
        public bool Success;
        public string? Error;
    }

    /// <summary>The promotion of some products: their ids and how they are shown.</summary>
    public sealed class PromotionData
    {
        public string? Error;
        public string[]? ProductsSku;
        public int Visibility;

        /// <summary>
        /// Failure is judged by the error text alone; an empty string counts as no error.
        /// </summary>
        public bool IsFailed() => !string.IsNullOrEmpty(Error);

        public int GetVisibility() => Visibility;
    }
}
