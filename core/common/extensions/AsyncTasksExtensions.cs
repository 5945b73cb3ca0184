namespace Velk.Common.Extensions;

/// <summary>Disposes a cancellation registration or source once a task has ended, however it ended.</summary>
public static class AsyncTasksExtensions
{
    public static async Task<T> ThenDispose<T>(this Task<T> task, CancellationTokenRegistration registration)
    {
        try
        {
            return await task.ConfigureAwait(false);
        }
        finally
        {
            registration.Dispose();
        }
    }

    public static async Task<T> ThenDispose<T>(this Task<T> task, CancellationTokenSource? cancellation)
    {
        try
        {
            return await task.ConfigureAwait(false);
        }
        finally
        {
            cancellation?.Dispose();
        }
    }
}
