using Tessaron.Engine;
using Velk.NativeServices.Core;

namespace Velk.NativeServices;

/// <summary>Starts the native bridge once the first scene has loaded.</summary>
public static class CoreInitialization
{
    [RunOnLoad(LoadMoment.AfterFirstScene)]
    public static void Initialize()
    {
        JniDispatcher.Initialize();
        JavaMessageHandler.Register();
    }
}
