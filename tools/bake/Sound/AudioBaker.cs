/*
 * Turns YAML sources into WAV files in three passes: Find lists the jobs, their hashes are checked
 * against the manifest, and the stale ones are rendered in parallel and then recorded. Render does
 * not touch the manifest, so only the thread that called Bake uses it. Recipes are written as one
 * channel, scores as the channels MusicRenderer returns.
 */
namespace Tessaron.Bake.Sound;

/// <summary>Bakes sound recipes to audio/NAME.wav and scores to audio/music/NAME.wav, redoing only stale files.</summary>
public sealed class AudioBaker(string contentFolder, string outFolder, Manifest manifest, Func<string, string> show)
{
    private sealed record Job(string Source, string Output, bool Music);

    public (int Sounds, int Tracks, int Written) Bake()
    {
        var jobs = Find("sound", "audio", music: false).Concat(Find("music", "audio/music", music: true)).ToList();
        var stale = new List<(Job Job, string Hash)>();
        foreach (var job in jobs)
        {
            var hash = Hashing.Combine(Hashing.OfFile(job.Source));
            if (!manifest.IsCurrent(job.Output, hash))
                stale.Add((job, hash));
        }

        // If a render throws, ForEach throws too once it has stopped, so the loop below is skipped
        // and no hash is recorded for a sound that was not written.
        Parallel.ForEach(stale, item => Render(item.Job));
        foreach (var (job, hash) in stale)
            manifest.Record(job.Output, hash);
        return (jobs.Count(j => !j.Music), jobs.Count(j => j.Music), stale.Count);
    }

    private IEnumerable<Job> Find(string folder, string outputFolder, bool music)
    {
        var root = Path.Combine(contentFolder, folder);
        if (!Directory.Exists(root))
            return [];
        // The ordinal sort fixes the job order whatever the file system returns. A source at
        // a/b.yaml gives audio/a/b.wav, with forward slashes on every platform, so manifest keys
        // match across machines.
        return Directory.EnumerateFiles(root, "*.yaml", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(path => new Job(
                path,
                $"{outputFolder}/{Path.ChangeExtension(Path.GetRelativePath(root, path), ".wav").Replace('\\', '/')}",
                music));
    }

    private void Render(Job job)
    {
        var text = File.ReadAllText(job.Source);
        var shown = show(job.Source);
        float[][] channels = job.Music
            ? MusicRenderer.Render(ScoreReader.Parse(text, shown))
            : [Synth.RenderEffect(RecipeReader.Parse(text, shown))];
        var path = Path.Combine(outFolder, job.Output);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        WavFile.Write(path, channels, Synth.SampleRate);
    }
}
