using System.Diagnostics;
using ReactiveBindings.Bindings;
using ReactiveBindings.Extensions;
using ReactiveBindings.Utils;
using Tessaron.Engine;

namespace Reactive.Commands;

/// <summary>Opens a bound link with the system's opener when the button on its object is clicked.</summary>
public sealed class OpenUrlCommand : Component
{
    [Stored]
    private StringBinding _url = new();

    private Button? _button;
    private Subscription _subscription;

    public StringBinding Url
    {
        get => _url;
        set => _url = value;
    }

    /// <summary>Whether a link may be opened: only web and mail links, never files or programs.</summary>
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    /// <summary>The opener's start: the link is one argument, with no shell in between to read it.</summary>
    public static ProcessStartInfo OpenerFor(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }

    public void Open()
    {
        var url = _url.GetValueOrDefault();
        if (!IsAllowed(url))
        {
            EngineLog.Warning($"[OpenUrlCommand] Refused to open '{url}'");
            return;
        }

        try
        {
            using var process = Process.Start(OpenerFor(url));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Warning($"[OpenUrlCommand] Cannot open '{url}': {e.Message}");
        }
    }

    protected override void OnWake() => _button = GetComponent<Button>();

    protected override void OnEnable()
    {
        if (_button is not null)
            _subscription.Retain(_button.OnClick.Subscribe(Open));
    }

    protected override void OnDisable() => _subscription.Release();
}
