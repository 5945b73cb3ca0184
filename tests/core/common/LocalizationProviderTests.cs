/*
 * Drives LocalizationProvider through a scripted loader that can answer at once or hold its
 * answers until a test releases them. The provider keeps a table for the current language and one
 * for the fallback language, and lookups go through them in that order before the key itself is
 * returned. DisposableTable records when a table is released, which lets the tests follow
 * ownership across language switches and disposal. The later classes cover callbacks that throw
 * and the response objects that carry results and errors.
 */
using Tessaron.Core.Tests.Support;
using Velk.Common.Localization;
using Velk.Common.Responses;
using Velk.Common.Responses.Extensions;

namespace Tessaron.Core.Tests.Common;

/// <summary>A loader whose answers the test hands out, in any order.</summary>
internal sealed class ScriptedLoader : ILanguageProvider
{
    /// <summary>
    /// Holds requests in call order. Entries stay after they are answered, so the indexes passed to
    /// Release do not shift.
    /// </summary>
    public List<(string Language, Action<ObjectResponse<ILocalizationSource>> Answer)> Pending { get; } = [];

    /// <summary>
    /// Maps a language to its texts and also defines which languages count as supported. A language
    /// absent here is answered with an error.
    /// </summary>
    public Dictionary<string, Dictionary<string, string>> Tables { get; } = [];

    /// <summary>
    /// When true, the callback runs inside LoadLocalization, so the provider must cope with a load
    /// that finishes before the call returns.
    /// </summary>
    public bool AnswerAtOnce { get; set; }

    public void LoadLocalization(string languageKey, Action<ObjectResponse<ILocalizationSource>> onResponse)
    {
        if (AnswerAtOnce)
            Answer(languageKey, onResponse);
        else
            Pending.Add((languageKey, onResponse));
    }

    public void Release(int index)
    {
        var (language, answer) = Pending[index];
        Answer(language, answer);
    }

    public HashSet<string> GetSupportedLanguages() => [.. Tables.Keys];

    public bool IsSupportedLanguage(string languageKey) => Tables.ContainsKey(languageKey);

    /// <summary>
    /// Wraps the texts in a new table on each call, so two loads of one language give distinct
    /// objects and Assert.Same can tell sharing from reloading. A missing language becomes an error
    /// response; nothing is thrown at the caller.
    /// </summary>
    private void Answer(string language, Action<ObjectResponse<ILocalizationSource>> answer)
    {
        if (Tables.TryGetValue(language, out var texts))
            answer.Call<ILocalizationSource>(new DisposableTable(texts));
        else
            answer.Call<ILocalizationSource>(new KeyNotFoundException("no table for " + language));
    }
}

internal sealed class DisposableTable(IDictionary<string, string> texts) : LocalizationTable(texts), IDisposable
{
    public bool Disposed { get; private set; }

    public void Dispose() => Disposed = true;
}

public sealed class LocalizationProviderTests
{
    /// <summary>
    /// Only en has the keys only_en and fmt, so finding them under another language proves that the
    /// fallback was used.
    /// </summary>
    private static ScriptedLoader Loader(bool atOnce = true)
    {
        var loader = new ScriptedLoader { AnswerAtOnce = atOnce };
        loader.Tables["en"] = new() { ["hello"] = "Hello", ["only_en"] = "English only", ["fmt"] = "{0} and {1}" };
        loader.Tables["fr"] = new() { ["hello"] = "Bonjour" };
        loader.Tables["de"] = new() { ["hello"] = "Hallo" };
        return loader;
    }

    [Fact]
    public async Task Lookups_try_the_current_table_then_the_fallback_then_the_key()
    {
        var provider = new LocalizationProvider(Loader());
        // The language reads en before anything is loaded.
        Assert.Equal("en", provider.Language);
        Assert.True(await provider.Initialize("fr", "en"));

        Assert.Equal("Bonjour", provider.GetLocalization("hello"));
        Assert.Equal("English only", provider.GetLocalization("only_en"));
        Assert.Equal("missing", provider.GetLocalization("missing"));
        Assert.Equal("", provider.GetLocalization(""));
        // The second argument asks for an exception in place of the key. A null key and an unknown
        // key then fail with different exception types.
        Assert.Equal("localizationKey", Assert.Throws<ArgumentNullException>(() => provider.GetLocalization(null, true)).ParamName);
        Assert.Equal("Localization for key 'missing' not found in localization database",
            Assert.Throws<KeyNotFoundException>(() => provider.GetLocalization("missing", true)).Message);
        // The handler replaces the default of returning the key unchanged.
        provider.MissedLocalizationKeyHandler = key => "?" + key;
        Assert.Equal("?missing", provider.GetLocalization("missing"));
        Assert.True(provider.HasLocalization("only_en"));
        Assert.True(provider.TryGetLocalization("hello", out var hello));
        Assert.Equal("Bonjour", hello);
        Assert.False(provider.TryGetLocalization("nope", out _));
        // Called through the class name because the instance method with the same argument list
        // would win. There, true means throw when missing; here it means upper case.
        Assert.Equal("BONJOUR", LocalizationProviderExtensions.GetLocalization(provider, "hello", true));
        // The loader returns a HashSet, which promises no order, so the names are sorted before
        // comparing.
        Assert.Equal(["de", "en", "fr"], provider.GetSupportedLanguages().Order());
    }

    [Fact]
    public async Task Formatting_failures_go_to_their_handler_or_keep_the_text()
    {
        var provider = new LocalizationProvider(Loader());
        await provider.Initialize("en");
        Assert.Equal("a and b", provider.GetFormattedLocalization("fmt", "a", "b"));
        // One argument cannot fill {1}, so formatting fails and the unformatted text is returned.
        Assert.Equal("{0} and {1}", provider.GetFormattedLocalization("fmt", "a"));
        provider.WrongFormatLocalizationArgsHandler = (key, args) => key + ":" + args.Length;
        Assert.Equal("fmt:1", provider.GetFormattedLocalization("fmt", "a"));
        // Upper case is applied to the finished text, so the inserted arguments are changed too.
        Assert.Equal("A AND B", provider.GetFormattedLocalization("fmt", true, "a", "b"));
    }

    [Fact]
    public async Task The_current_language_again_answers_at_once_unless_reloaded()
    {
        var provider = new LocalizationProvider(Loader());
        await provider.Initialize("fr", "en");
        var changes = new List<string>();
        // Subscribed after Initialize, so the list holds only changes caused by the calls below.
        provider.LanguageChanged += changes.Add;

        // The request succeeds without an event because the language is already current. A forced
        // reload raises the event even though the name stays the same.
        Assert.True(await provider.SetLanguage("fr"));
        Assert.Empty(changes);
        Assert.True(await provider.SetLanguage("fr", forceReload: true));
        Assert.Equal(["fr"], changes);
    }

    [Fact]
    public async Task The_fallback_language_shares_its_table_and_a_later_switch_does_not_dispose_it()
    {
        var provider = new LocalizationProvider(Loader());
        await provider.SetDefaultLanguage("en");
        Assert.Equal("en", provider.Language);
        await provider.SetLanguage("en");
        // The loader makes a new table per load, so one shared object means the provider reused
        // the fallback table.
        Assert.Same(provider.DefaultLocalizations, provider.LanguageLocalizations);
        var shared = (DisposableTable)provider.DefaultLocalizations;

        await provider.SetLanguage("fr");
        // The table has left the current role but still serves as fallback. Disposing it here
        // would break later fallback lookups.
        Assert.False(shared.Disposed);
        var french = (DisposableTable)provider.LanguageLocalizations;
        await provider.SetLanguage("de");
        // The French table had no second role, so replacing it releases it.
        Assert.True(french.Disposed);
    }

    [Fact]
    public void Switches_take_effect_in_call_order_whatever_order_the_loads_finish_in()
    {
        var loader = Loader(atOnce: false);
        var provider = new LocalizationProvider(loader);
        var answered = new List<string>();
        // Request 0 is fr and request 1 is de; neither is answered until Release is called.
        provider.SetLanguage("fr", r => answered.Add("fr:" + r.Success));
        provider.SetLanguage("de", r => answered.Add("de:" + r.Success));

        // The later request finishes loading first and has to wait: no callback runs and the
        // language stays en. Releasing fr then lets both take effect in turn, so the last language
        // asked for is the one that remains.
        loader.Release(1);
        Assert.Empty(answered);
        Assert.Equal("en", provider.Language);
        loader.Release(0);

        Assert.Equal(["fr:True", "de:True"], answered);
        Assert.Equal("de", provider.Language);
        Assert.Equal("Hallo", provider.GetLocalization("hello"));
    }

    [Fact]
    public async Task Failed_loads_leave_everything_as_it_was_and_both_failures_are_named()
    {
        var provider = new LocalizationProvider(Loader());
        await provider.Initialize("fr", "en");
        // The loader's error comes out of the task with its own type, and the language in use is
        // not touched.
        await Assert.ThrowsAsync<KeyNotFoundException>(() => provider.SetLanguage("xx"));
        Assert.Equal("fr", provider.Language);

        var fresh = new LocalizationProvider(Loader());
        // Both loads are reported in one exception, the fallback first and then the language,
        // separated by a newline.
        var error = await Assert.ThrowsAnyAsync<Exception>(() => fresh.Initialize("yy", "zz"));
        Assert.Equal("Initialization error: Can't load default language 'zz': no table for zz\nCan't load language 'yy': no table for yy", error.Message);

        // With no loader, a language change fails through the task, while the list of supported
        // languages is just empty.
        var noLoader = new LocalizationProvider();
        Assert.Equal("LanguageProvider is null", (await Assert.ThrowsAnyAsync<Exception>(() => noLoader.SetLanguage("en"))).Message);
        Assert.Empty(noLoader.GetSupportedLanguages());
    }

    [Fact]
    public async Task An_empty_language_installs_an_empty_table()
    {
        var provider = new LocalizationProvider(Loader());
        await provider.Initialize("fr", "en");
        // The loader has no table for an empty name and would answer with an error, so success
        // shows that it was not needed. The current table is now empty and hello comes from the
        // English fallback.
        Assert.True(await provider.SetLanguage(""));
        Assert.Equal("Hello", provider.GetLocalization("hello"));
        Assert.Equal("", provider.Language);
    }

    [Fact]
    public async Task Dispose_releases_tables_and_forgets_the_languages()
    {
        var provider = new LocalizationProvider(Loader());
        await provider.Initialize("fr", "en");
        // Both tables are fetched beforehand, because the provider lets go of them when it is
        // disposed.
        var french = (DisposableTable)provider.LanguageLocalizations;
        var english = (DisposableTable)provider.DefaultLocalizations;
        provider.Dispose();
        Assert.True(french.Disposed && english.Disposed);
        // The language returns to its initial en. Lookups still work after disposal but find no
        // table, so the key comes back.
        Assert.Equal("en", provider.Language);
        Assert.Null(provider.LanguageProvider);
        Assert.Equal("hello", provider.GetLocalization("hello"));
    }
}

[Collection(ProcessStateCollection.Name)]
public sealed class LocalizationCallbackFailureTests
{
    [Fact]
    public void A_failing_callback_is_logged_and_the_next_request_goes_on()
    {
        using var log = new EngineLogCapture();
        var loader = new ScriptedLoader();
        loader.Tables["fr"] = new() { ["k"] = "v" };
        var provider = new LocalizationProvider(loader);
        var answered = new List<string>();
        // Both requests are for fr and both are pending, since the first has not been installed
        // when the second is made. Release(1) only parks the second; Release(0) runs the throwing
        // callback, after which the queue must still move on.
        provider.SetLanguage("fr", _ => throw new InvalidOperationException("callback broke"));
        provider.SetLanguage("fr", _ => answered.Add("second"));
        loader.Release(1);
        loader.Release(0);
        Assert.Equal(["second"], answered);
        // The exception does not reach Release; it is found in the engine log.
        Assert.Contains(log.Entries, e => e.Message == "callback broke");
    }
}

public sealed class ResponseTests
{
    [Fact]
    public void Responses_report_success_by_the_absence_of_an_error()
    {
        SimpleResponse? seen = null;
        Action<SimpleResponse> callback = r => seen = r;
        callback.Call();
        Assert.True(seen!.Success && !seen.HasErrors);
        callback.Call((Exception)new InvalidOperationException());
        Assert.True(!seen.Success && seen.HasErrors);
        // Passing a null exception counts as success, since success means only that there is no
        // error. The casts select the overload that takes an exception.
        callback.Call((Exception?)null);
        Assert.True(seen.Success);

        ObjectResponse<int>? typed = null;
        Action<ObjectResponse<int>> typedCallback = r => typed = r;
        typedCallback.Call(5);
        Assert.Equal(5, typed!.Object);
        typedCallback.Call(new InvalidOperationException("x"));
        Assert.Equal("x", typed.Error!.Message);
        // A failed typed response leaves Object at the default of its type, so 0 here says nothing
        // without checking Success.
        Assert.Equal(0, typed.Object);
    }
}
