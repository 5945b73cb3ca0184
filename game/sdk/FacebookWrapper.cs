using Tessaron.Integrations.Social;

namespace Tessaron.Game.Sdk;

/// <summary>The social wrapper over the social SDK's entry points.</summary>
public sealed class FacebookWrapper : IFacebookWrapper
{
    public Task Initialize()
    {
        var done = new TaskCompletionSource();
        if (FB.IsInitialized)
        {
            Activate();
            done.SetResult();
            return done.Task;
        }

        FB.Init(() =>
        {
            if (FB.IsInitialized)
                Activate();
            done.TrySetResult();
        });
        return done.Task;
    }

    public void OnPause(bool pauseStatus)
    {
        if (!pauseStatus && FB.IsInitialized)
            FB.ActivateApp();
    }

    private static void Activate()
    {
        FB.ActivateApp();
        FB.Mobile.SetAutoLogAppEventsEnabled(true);
    }
}
