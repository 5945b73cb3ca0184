namespace Tessaron.Bake.Sound;

/// <summary>One note or chord: when it starts and how long it lasts in beats, its pitches, and how hard it is played.</summary>
/// <remarks>No frequencies means a hit at the instrument's own pitch (drums).</remarks>
public sealed record NoteEvent(double Beat, double Beats, IReadOnlyList<double> Frequencies, double Velocity);

/// <summary>One instrument's part across the whole loop.</summary>
public sealed record Track(string Instrument, Recipe Recipe, double Gain, double Pan, IReadOnlyList<NoteEvent> Notes);

/// <summary>A looping piece of music: tempo, length in bars, tracks, and shared reverb.</summary>
public sealed record Score(double Tempo, int BeatsPerBar, int Bars, double PeakDb, ReverbSpec? Reverb, IReadOnlyList<Track> Tracks)
{
    public double BeatSeconds => 60 / Tempo;

    public int LoopFrames(int sampleRate) => (int)Math.Round(Bars * BeatsPerBar * BeatSeconds * sampleRate);
}
