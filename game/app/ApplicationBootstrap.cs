/*
 * Brings the game up in one sequential pass in which each stage feeds the next. Consent gates the
 * SDK set-up, the analytics wrapper carries the funnel steps, and the kernel services take earlier
 * ones through their constructors. Pushes are awaited one by one, so the scene switch starts only
 * after the last of them.
 */
using Tessaron.Engine;
using Tessaron.Game.Sdk;
using Vault;

namespace Tessaron.Game;

/// <summary>
/// The launch scene's start: consent, the SDK wrappers and the first funnel steps, then the application's
/// services in the root kernel, and on to the lobby.
/// </summary>
public sealed class ApplicationBootstrap : Bootstrap
{
    protected override async Task OnStart(CancellationToken token)
    {
        var yrvs = YrvsFactory.Create();
        // Refusal quits and returns before any wrapper is initialised or any service is pushed.
        if (!await yrvs.ShowGdprAgreement())
        {
            App.Quit();
            return;
        }

        yrvs.Initialize();
        var pelmora = PelmoraFactory.Create();
        await pelmora.Initialize();
        var analytics = new ClientAnalyticsService(pelmora);
        // The second argument names the step sent just before; this one has no predecessor and
        // names itself.
        analytics.SendAppStartFunnelStep(AnalyticsIds.StartAppFunnelAppStartStepName, AnalyticsIds.StartAppFunnelAppStartStepName);
        var crashlytics = CrashlyticsFactory.Create();
        analytics.SendAppStartFunnelStep(AnalyticsIds.StartAppFunnelCrashlyticsStepName, AnalyticsIds.StartAppFunnelAppStartStepName);
        var facebook = FacebookFactory.Create();
        await facebook.Initialize();
        analytics.SendAppStartFunnelStep(AnalyticsIds.StartAppFunnelFacebookStepName, AnalyticsIds.StartAppFunnelCrashlyticsStepName);
        var appsflyer = AppsflyerFactory.Create();
        appsflyer.Initialize();
        analytics.SendAppStartFunnelStep(AnalyticsIds.StartAppFunnelAppsflyerStepName, AnalyticsIds.StartAppFunnelFacebookStepName);
        // The updater fixes its handlers at creation, so it is made once these four wrappers
        // exist.
        EngineUpdater.Create([yrvs, pelmora, facebook, appsflyer]);

        var kernel = (Fixture ?? throw new InvalidOperationException("The launch bootstrap has no fixture")).Kernel;
        // ApplicationService keeps this scope, and its ReloadApplication disposes it before
        // loading scene 0 again.
        var scope = kernel.GrabScope();
        var application = new ApplicationService();
        application.SetApplicationScope(scope);
        await kernel.Push(application, token);
        var resources = kernel.Locate<ResourceService>();
        await kernel.Push(new SceneService(resources), token);
        var metaSettings = new MetaSettingsProvider(resources);
        await kernel.Push(metaSettings, token);
        await kernel.Push(analytics, token);
        await kernel.Push(yrvs, token);
        var progression = new PlayerProgressionService(metaSettings, analytics);
        await kernel.Push(progression, token);
        await kernel.Push(new LevelSettingsDataProvider(progression, metaSettings), token);
        kernel.Locate<CheatsService>().ExposePluginsTests(crashlytics);
        // Not awaited: OnStart finishes while the load runs under this bootstrap's token.
        kernel.Locate<SceneService>().SwitchScene(SceneDefinition.Meta, token).Forget();
    }
}
