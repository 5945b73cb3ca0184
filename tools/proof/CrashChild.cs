using System.Globalization;
using Tessaron.Engine;
using Tessaron.Game;

namespace Tessaron.Proof;

/// <summary>
/// The process that gets killed: it saves numbered states, one after another, through the game's own save code
/// until it is stopped. It says "saving" once the first save is done, so the parent's random kill moment falls
/// among saves and not in the start-up of the runtime.
/// </summary>
internal static class CrashChild
{
    public const string Verb = "crash-child";

    public static int Run(string[] args)
    {
        var kind = args[0];
        var folder = args[1];
        var first = long.Parse(args[2], CultureInfo.InvariantCulture);
        EngineLog.Handler = new CountingLog(echo: true);
        Action<long> save = kind switch
        {
            "profile" => SaveProfile(folder),
            "prefs" => SavePreferences(folder),
            CrashCommand.Control => SavePlainly(folder),
            _ => throw new ArgumentException($"unknown kind '{kind}'"),
        };
        save(first);
        Console.Out.WriteLine("saving");
        Console.Out.Flush();
        for (var k = first + 1; k < first + 1_000_000; k++)
            save(k);
        return 0;
    }

    private static Action<long> SaveProfile(string folder)
    {
        var handler = new FileDataHandler(folder, PlayerProgressionService.SaveFileName);
        return k => handler.Save(SavedStates.Profile(k));
    }

    // The control: the same profile written straight over the file, as a save without a temporary sibling would.
    private static Action<long> SavePlainly(string folder)
    {
        var path = Path.Combine(folder, PlayerProgressionService.SaveFileName);
        var options = new System.Text.Json.JsonSerializerOptions { IncludeFields = true, WriteIndented = true };
        return k => File.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(SavedStates.Profile(k), options));
    }

    private static Action<long> SavePreferences(string folder)
    {
        var store = new PreferenceStore(Path.Combine(folder, CrashCommand.PreferencesFile));
        return k =>
        {
            SavedStates.WritePreferences(store, k);
            store.Save();
        };
    }
}
