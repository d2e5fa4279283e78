using System.Globalization;

namespace Qinghe.Playtest;

/// <summary>A copy of a save together with its virtual clock, so that play resumes when it left off and not weeks before.</summary>
public static class KeptSave
{
    const string ClockFile = "playtest-clock.txt";

    public static void Write(Player player, string folder)
    {
        Preferences.Flush();
        Directory.CreateDirectory(folder);
        foreach (var file in new DirectoryInfo(player.Host.DataFolder).GetFiles().Where(file => file.Length > 0))
            file.CopyTo(Path.Combine(folder, file.Name), overwrite: true);
        File.WriteAllText(Path.Combine(folder, ClockFile), player.Clock.GetUtcNow().ToString("O"));
    }

    public static Host Resume(Host host, string folder)
    {
        var stamp = Path.Combine(folder, ClockFile);
        if (File.Exists(stamp) && host.Clock is VirtualClock clock)
            clock.Advance(DateTimeOffset.Parse(File.ReadAllText(stamp), CultureInfo.InvariantCulture) - clock.GetUtcNow());
        return host with { DataFolder = folder };
    }
}
