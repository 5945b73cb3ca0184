/*
 * Serves texts from two tables, the current language's and the fallback's, and replaces either
 * through queued requests. SetLanguage and SetDefaultLanguage each enqueue a LanguageRequest, then
 * complete it from a table at hand or when LoadLanguage answers. Completion triggers ProcessQueue,
 * which applies and answers the finished requests at the front of that queue. Both properties may
 * hold the same table, so code that disposes one compares them first. Lookups take no lock and
 * read whichever tables are set at that moment.
 */
using System.Globalization;
using Tessaron.Engine;
using Velk.Common.Responses;

namespace Velk.Common.Localization;

/// <summary>
/// Looks texts up in the current language's table, then the fallback language's, and switches languages
/// through a loader; switches take effect in the order they were asked for, however the loads finish.
/// </summary>
public partial class LocalizationProvider : IDisposable
{
    public const string DefaultLanguageCode = "en";

    private readonly List<LanguageRequest> _mainLanguageResponseQueue = [];
    private readonly List<LanguageRequest> _defaultLanguageRequestQueue = [];
    /// <summary>
    /// Held while requests of either queue are applied, so two completing threads do not swap
    /// tables at once.
    /// </summary>
    private readonly object _lock = new();
    private string? _language;
    private string? _defaultLanguage;

    public LocalizationProvider()
    {
    }

    public LocalizationProvider(ILanguageProvider languageProvider)
    {
        LanguageProvider = languageProvider;
    }

    public event Action<string>? LanguageChanged;

    public ILanguageProvider? LanguageProvider { get; set; }

    /// <summary>Asked for a text when a key is in neither table.</summary>
    public Func<string, string?>? MissedLocalizationKeyHandler { get; set; }

    /// <summary>Asked for a text when the arguments do not fit the text's placeholders.</summary>
    public Func<string, object[], string?>? WrongFormatLocalizationArgsHandler { get; set; }

    public ILocalizationSource DefaultLocalizations { get; set; } = new LocalizationTable();

    public ILocalizationSource LanguageLocalizations { get; set; } = new LocalizationTable();

    /// <summary>The current language, else the fallback language, else "en".</summary>
    public string Language
    {
        get => _language ?? _defaultLanguage ?? DefaultLanguageCode;
        set
        {
            // Setting the present language again raises no event; setting another changes the name
            // only, as SetLanguage is what replaces the table.
            if (value == _language)
                return;
            _language = value;
            OnLanguageChanged(value);
        }
    }

    public string DefaultLanguage
    {
        get => _defaultLanguage ?? DefaultLanguageCode;
        set => _defaultLanguage = value;
    }

    /// <summary>Loads the fallback language, then the current one, and answers once for both.</summary>
    public void Initialize(string language, string defaultLanguage, Action<SimpleResponse>? onResponse)
    {
        // The second load starts in the first one's answer, so a loaded fallback is in place
        // before it, and a failed one does not stop it. If one fails, its own error is reported
        // even though the other language is in use; if both fail, one error carries both messages.
        SetDefaultLanguage(defaultLanguage, fallback => SetLanguage(language, current =>
        {
            var error = fallback.Error ?? current.Error;
            if (fallback.Error != null && current.Error != null)
            {
                error = new InvalidOperationException(
                    "Initialization error: Can't load default language '" + defaultLanguage + "': " + fallback.Error.Message
                    + "\nCan't load language '" + language + "': " + current.Error.Message);
            }
            onResponse?.Invoke(new SimpleResponse(error));
        }, true), true);
    }

    public void SetLanguage(string? mainLanguage, Action<SimpleResponse>? onResponse, bool forceReload = false)
    {
        var request = new LanguageRequest(onResponse, (language, table) =>
        {
            // The outgoing table is disposed only if it is neither set again nor also the
            // fallback. With fallback "en", switching to "en" shares the fallback's table, and a
            // later switch to "fr" must leave it usable for fallback lookups.
            if (table != LanguageLocalizations && LanguageLocalizations != DefaultLocalizations)
                (LanguageLocalizations as IDisposable)?.Dispose();
            LanguageLocalizations = table!;
            // Comes after the table, because the setter raises LanguageChanged and its listeners
            // may look texts up.
            Language = language!;
        });
        // Must precede any Complete below: completing raises RequestCompleted at once, and
        // ProcessQueue has to find the request in the list.
        Enqueue(_mainLanguageResponseQueue, request);
        // A language that is already current or the fallback reuses that table without loading.
        // The null tests keep a null argument from matching an unset language; it gets an empty
        // table instead.
        if (!forceReload && mainLanguage == _language && _language != null)
            request.Complete(mainLanguage, LanguageLocalizations);
        else if (!forceReload && mainLanguage == _defaultLanguage && _defaultLanguage != null)
            request.Complete(mainLanguage, DefaultLocalizations);
        else if (string.IsNullOrEmpty(mainLanguage))
            request.Complete(mainLanguage, new LocalizationTable());
        else
        {
            LoadLanguage(mainLanguage, response =>
            {
                if (response.HasErrors)
                {
                    // The old language and table stay in use, but the request must still complete,
                    // or it would hold up those behind it.
                    request.Fail(response.Error!);
                    return;
                }
                // Cleared so that applying the reloaded table announces the language even when it is the same.
                _language = null;
                request.Complete(mainLanguage, response.Object ?? new LocalizationTable());
            });
        }
    }

    /// <summary>
    /// Mirrors SetLanguage for the fallback table, testing the fallback for reuse first and the
    /// current language second; it raises no LanguageChanged.
    /// </summary>
    public void SetDefaultLanguage(string? defaultLanguage, Action<SimpleResponse>? onResponse, bool forceReload = false)
    {
        var request = new LanguageRequest(onResponse, (language, table) =>
        {
            if (table != DefaultLocalizations && DefaultLocalizations != LanguageLocalizations)
                (DefaultLocalizations as IDisposable)?.Dispose();
            DefaultLocalizations = table!;
            _defaultLanguage = language;
        });
        Enqueue(_defaultLanguageRequestQueue, request);
        if (!forceReload && defaultLanguage == _defaultLanguage && _defaultLanguage != null)
            request.Complete(defaultLanguage, DefaultLocalizations);
        else if (!forceReload && defaultLanguage == _language && _language != null)
            request.Complete(defaultLanguage, LanguageLocalizations);
        else if (string.IsNullOrEmpty(defaultLanguage))
            request.Complete(defaultLanguage, new LocalizationTable());
        else
        {
            LoadLanguage(defaultLanguage, response =>
            {
                if (response.HasErrors)
                    request.Fail(response.Error!);
                else
                    request.Complete(defaultLanguage, response.Object ?? new LocalizationTable());
            });
        }
    }

    /// <summary>The text for the key, or the key itself; fails only when asked to.</summary>
    public string GetLocalization(string? localizationKey, bool throwException = false)
    {
        if (string.IsNullOrEmpty(localizationKey))
        {
            if (throwException)
                throw new ArgumentNullException(nameof(localizationKey));
            return string.Empty;
        }
        if (!TryLookUp(localizationKey, out var text))
        {
            // Thrown before the handler is consulted, so a caller that asks for exceptions does
            // not get the handler's text.
            if (throwException)
                throw new KeyNotFoundException("Localization for key '" + localizationKey + "' not found in localization database");
            text = MissedLocalizationKeyHandler?.Invoke(localizationKey);
        }
        return text ?? localizationKey;
    }

    /// <summary>
    /// Bypasses the missed-key handler and returns false for an unknown key, but throws for a null
    /// or empty one.
    /// </summary>
    public bool TryGetLocalization(string? localizationKey, out string? text)
    {
        if (string.IsNullOrEmpty(localizationKey))
            throw new ArgumentNullException(nameof(localizationKey));
        return TryLookUp(localizationKey, out text);
    }

    public string GetFormattedLocalization(string localizationKey, object[]? args)
    {
        string? text = GetLocalization(localizationKey);
        if (args != null)
        {
            try
            {
                // When string.Format throws, text still holds the unformatted string: "Hi {0} {1}"
                // with one argument comes back as it is unless a handler is set.
                text = string.Format(CultureInfo.CurrentCulture, text, args);
            }
            catch (Exception)
            {
                if (WrongFormatLocalizationArgsHandler != null)
                    text = WrongFormatLocalizationArgsHandler(localizationKey, args);
            }
        }
        return text ?? localizationKey;
    }

    public bool HasLocalization(string localizationKey) =>
        LanguageLocalizations.ContainsKey(localizationKey) || DefaultLocalizations.ContainsKey(localizationKey);

    public HashSet<string> GetSupportedLanguages() => LanguageProvider?.GetSupportedLanguages() ?? [];

    public void OnLanguageChanged(string language) => LanguageChanged?.Invoke(language);

    public void LoadLanguage(string language, Action<ObjectResponse<ILocalizationSource>> onResponse)
    {
        if (LanguageProvider == null)
        {
            onResponse(new ObjectResponse<ILocalizationSource>(new InvalidOperationException("LanguageProvider is null")));
            return;
        }
        LanguageProvider.LoadLocalization(language, onResponse);
    }

    public void Dispose()
    {
        (LanguageLocalizations as IDisposable)?.Dispose();
        if (DefaultLocalizations != LanguageLocalizations)
            (DefaultLocalizations as IDisposable)?.Dispose();
        (LanguageProvider as IDisposable)?.Dispose();
        // Waiting requests are dropped without an answer; a load that ends later finds its request
        // gone from the queue, so its table is not applied.
        lock (_mainLanguageResponseQueue)
            _mainLanguageResponseQueue.Clear();
        lock (_defaultLanguageRequestQueue)
            _defaultLanguageRequestQueue.Clear();
        _language = null;
        _defaultLanguage = null;
        // Fresh tables instead of null, so later lookups fall through to the key.
        LanguageLocalizations = new LocalizationTable();
        DefaultLocalizations = new LocalizationTable();
        LanguageProvider = null;
        MissedLocalizationKeyHandler = null;
        WrongFormatLocalizationArgsHandler = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The fallback is asked only when the current table lacks the key.
    /// </summary>
    private bool TryLookUp(string key, out string? text) =>
        LanguageLocalizations.TryGetLocalization(key, out text) || DefaultLocalizations.TryGetLocalization(key, out text);

    private void Enqueue(List<LanguageRequest> queue, LanguageRequest request)
    {
        request.RequestCompleted += () => ProcessQueue(queue);
        lock (queue)
            queue.Add(request);
    }

    /// <summary>Applies and answers the completed requests at the front of the queue, in order, on the completing thread.</summary>
    private void ProcessQueue(List<LanguageRequest> queue)
    {
        // The lock is reentrant, which Initialize needs: its SetLanguage call runs in a callback
        // under this lock and may complete on the same thread.
        lock (_lock)
        {
            List<LanguageRequest> ready;
            // Held only to cut off the finished front part, so adding requests does not wait for
            // callbacks.
            lock (queue)
            {
                var count = 0;
                // Stops at the first unfinished request: with A loading and B done, count is 0 and
                // B waits; when A completes, count is 2 and A is applied before B.
                while (count < queue.Count && queue[count].Completed)
                    count++;
                ready = queue.GetRange(0, count);
                queue.RemoveRange(0, count);
            }
            foreach (var request in ready)
            {
                // Caught per request, so one that throws does not keep the rest from being
                // handled.
                try
                {
                    request.Processed = true;
                    if (request.Response!.Success)
                        request.Apply();
                    request.OnResponse?.Invoke(request.Response);
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e);
                }
            }
        }
    }
}
