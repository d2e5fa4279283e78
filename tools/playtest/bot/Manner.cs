namespace Qinghe.Playtest;

/// <summary>How fast the bot plays, and whether it sits through reward videos.</summary>
/// <param name="Tap">Seconds from one deliberate tap to the next.</param>
/// <param name="Look">Seconds spent taking in a window that has just opened.</param>
/// <param name="Read">Seconds spent on a line of a dialogue or a tutorial.</param>
/// <param name="Stay">Seconds at the counter between two trips to the street or the warehouse.</param>
/// <param name="WatchesVideos">Off, a video that starts anyway fails the run.</param>
public sealed record Manner(double Tap, double Look, double Read, double Stay, bool WatchesVideos)
{
    /// <summary>Gets a test where it is going.</summary>
    public static readonly Manner Brisk = new(Tap: 0.25, Look: 0.5, Read: 0.25, Stay: 20, WatchesVideos: true);

    /// <summary>An attentive person who dislikes advertisements. The tables are tuned for this one.</summary>
    public static readonly Manner Human = new(Tap: 0.8, Look: 1.5, Read: 2, Stay: 180, WatchesVideos: false);
}
