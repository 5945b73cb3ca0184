/*
 * Handles the publisher's start-up and consent calls. initialize replies at once with empty server
 * data, and showAgreement goes through the saved answer, then the window check, then the question
 * to the player, reporting onAccepted or onError to the caller's proxy. The answer and CCPA choice
 * live in context.Consent, the same store ServicesDevice checks before it records an event.
 */
using System.Text.Json.Nodes;
using Tessaron.Device.Consent;
using Tessaron.Engine;
using Tessaron.Integrations.Bridge;

namespace Tessaron.Device.Classes;

/// <summary>
/// The publisher's service and consent module on this computer: the consent window is drawn in the game's
/// window, its answer and the CCPA choice are remembered until the module is reset.
/// </summary>
public sealed class PublisherDevice(DeviceContext context)
{
    public void Register()
    {
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.PublisherService)
            .Method("setHost", _ => { })
            .Method("initialize", args =>
            {
                // The app id and secret (args 0 and 1) stay in the caller's memory: nothing here keeps or writes them.
                BridgeArgs.Expect(args, 4, "initialize");
                context.CallBack(args[3] as BridgeProxy, "onServerDataLoaded", "{}");
            }));
        DeviceBridge.Register(new BridgeTarget(DeviceClasses.PublisherConsent)
            .Method("setup", _ => { })
            .Method("getSupportedLocalizations", _ => new[] { "en" })
            .Method("shouldShowCcpaButton", _ => true)
            .Method("getCcpaPreference", _ => context.Consent.CcpaPreference)
            .Method("setCcpaPreference", args => context.Consent.SetCcpaPreference(BridgeArgs.At<int>(args, 0, "setCcpaPreference")))
            .Method("resetModule", _ => context.Consent.Reset())
            .Method("showAgreement", args =>
            {
                BridgeArgs.Expect(args, 2, "showAgreement");
                ShowAgreement(args[0] as string, args[1] as BridgeProxy);
            }));
    }

    private void ShowAgreement(string? optionsJson, BridgeProxy? answer)
    {
        // An earlier acceptance is answered at once, without drawing the window again.
        if (context.Consent.Accepted)
        {
            context.CallBack(answer, "onAccepted");
            return;
        }

        if (context.Windows is not { } windows)
        {
            context.CallBack(answer, "onError", "There is no window to ask for consent in");
            return;
        }

        JsonObject? options = null;
        try
        {
            // Null text, or valid JSON that isn't an object, leaves options null; the request
            // below then uses false and no background colour.
            options = optionsJson is null ? null : JsonNode.Parse(optionsJson) as JsonObject;
        }
        catch (System.Text.Json.JsonException e)
        {
            EngineLog.Warning("[Consent] Unreadable window options: " + e.Message);
        }

        var request = new Windows.ConsentRequest(
            ConsentText.Title,
            ConsentText.Body,
            ConsentText.Accept,
            ConsentText.Decline,
            options?["disableAccessForUnderaged"]?.GetValue<bool>() ?? false,
            options?["backgroundColor"]?.GetValue<string>());
        // Returns without waiting for the player. The continuation runs on the default scheduler,
        // so it doesn't depend on the caller's thread.
        windows.ShowConsent(request).ContinueWith(
            t =>
            {
                if (t.IsCompletedSuccessfully && t.Result)
                {
                    // Consent is stored before the callback, so whatever the caller does on
                    // onAccepted already finds Accepted true.
                    context.Consent.Accept();
                    context.CallBack(answer, "onAccepted");
                }
                else
                {
                    // A refusal is not saved, so the next showAgreement asks again. A fault passes
                    // on its innermost message; otherwise the caller gets "declined".
                    context.CallBack(answer, "onError", t.IsFaulted ? t.Exception!.GetBaseException().Message : "declined");
                }
            },
            TaskScheduler.Default);
    }
}
