/*
 * Turns a NetClient's success and error events into one awaitable bool, true for success; Data and
 * Text both go through Outcome.
 */
using Velk.Common.Net;

namespace Tessaron.Core.Tests.Common.Net;

/// <summary>Sends a client and waits, bounded in time, for its first outcome.</summary>
internal static class NetRun
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(15);

    public static async Task<bool> Outcome<T>(T client, Func<T, Task> send)
        where T : NetClient
    {
        var outcome = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Both handlers go on before the send, so an outcome raised during it is caught;
        // TrySetResult keeps the first and ignores later ones.
        client.OnSuccessful += _ => outcome.TrySetResult(true);
        client.OnError += _ => outcome.TrySetResult(false);
        // Each wait has its own limit, so a run can last nearly 30 seconds before it ends in a
        // TimeoutException.
        await send(client).WaitAsync(Limit);
        return await outcome.Task.WaitAsync(Limit);
    }

    public static Task<bool> Data<T>(T client)
        where T : NetClient => Outcome(client, c => c.SendData());

    public static Task<bool> Text(NetClient client) => Outcome(client, c => c.SendString());
}
