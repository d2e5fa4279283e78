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

    /// <summary>
    /// Plays on a copy in the host's own folder, so that the save given is left as it was: every shot starts from it, and
    /// a game that has it open is not in the way.
    /// </summary>
    public static Host Resume(Host host, string folder)
    {
        if (!Directory.Exists(folder))
            throw new PlaytestException($"There is no save in {folder}.");
        CopyFolder(folder, host.DataFolder);
        var stamp = Path.Combine(folder, ClockFile);
        if (File.Exists(stamp) && host.Clock is VirtualClock clock)
            clock.Advance(DateTimeOffset.Parse(File.ReadAllText(stamp), CultureInfo.InvariantCulture) - clock.GetUtcNow());
        return host;
    }

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from).Where(file => Path.GetExtension(file) != ".lock"))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.EnumerateDirectories(from))
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
