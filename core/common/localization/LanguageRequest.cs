/*
 * Holds the state of one language switch between asking and applying. Complete or Fail records the
 * outcome once and raises RequestCompleted, on which the provider's ProcessQueue runs; when the
 * request's turn comes, that calls Apply for a success and OnResponse for either outcome.
 * RequestCompleted is not replayed, so a handler must be attached before the request completes.
 */
using Velk.Common.Responses;

namespace Velk.Common.Localization;

public partial class LocalizationProvider
{
    /// <summary>One asked-for language switch: it completes when its table is there and is applied in its queue's order.</summary>
    public class LanguageRequest
    {
        private readonly Action<string?, ILocalizationSource?> _changeLanguage;
        private int _completed;

        public LanguageRequest(Action<SimpleResponse>? onResponse, Action<string?, ILocalizationSource?> changeLanguage)
        {
            OnResponse = onResponse;
            _changeLanguage = changeLanguage;
        }

        public event Action? RequestCompleted;

        public Action<SimpleResponse>? OnResponse { get; }

        public SimpleResponse? Response { get; private set; }

        public bool Completed => Response != null;

        public bool Processed { get; set; }

        public string? Language { get; private set; }

        public ILocalizationSource? LocalizationTable { get; private set; }

        /// <summary>Only the first answer counts.</summary>
        public void Complete(string? language, ILocalizationSource table)
        {
            // Exchange returns the previous value, so of competing Complete and Fail calls only
            // the one that sees 0 goes on.
            if (Interlocked.Exchange(ref _completed, 1) == 1)
                return;
            Language = language;
            LocalizationTable = table;
            // Set after the language and table, because Completed turns true with it.
            Response = new SimpleResponse();
            RequestCompleted?.Invoke();
        }

        public void Fail(Exception error)
        {
            if (Interlocked.Exchange(ref _completed, 1) == 1)
                return;
            Response = new SimpleResponse(error);
            RequestCompleted?.Invoke();
        }

        public void Apply() => _changeLanguage(Language, LocalizationTable);
    }
}
