using System.Diagnostics;
using Qinghe.LocalServices;

namespace Qinghe.Playtest;

// A disk that takes no more writes, as far as the game can tell.
partial class TestShop
{
    /// <summary>
    /// Makes every later write of the save and of the stand-ins' files fail, as on a full disk, and waits until the
    /// save notice says so. Disposing frees the disk again.
    /// </summary>
    public IDisposable FillDisk()
    {
        Run.MakeCurrent();
        AllowErrors("Could not write");
        var save = Path.Combine(Host.DataFolder, PreferenceStore.FileName);
        // Each file is written through a draft beside it, which a folder of that name keeps from being made.
        Preferences.Flush();
        var drafts = new List<DirectoryInfo> { Directory.CreateDirectory(save + ".new") };
        foreach (var file in (string[])["game-service.json", "sdk.json"])
            drafts.Add(Directory.CreateDirectory(Path.Combine(LocalPublisher.Folder, file + ".partial")));
        SaveStore.SetInt("FullDisk", Environment.TickCount);
        WaitInRealTime(() => SaveNotice.InstanceOrNull?.IsWarning == true, "The failing save was never told.");
        return new FreedDisk(drafts);
    }

    /// <summary>The save is written in real time, whatever the game's clock does.</summary>
    public void WaitInRealTime(Func<bool> condition, string failure, double seconds = 30)
    {
        var since = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(since).TotalSeconds > seconds)
                throw new PlaytestException(failure);
            Wait(0.1);
            Thread.Sleep(20);
        }
    }

    sealed class FreedDisk(List<DirectoryInfo> drafts) : IDisposable
    {
        public void Dispose()
        {
            foreach (var draft in drafts)
                draft.Delete();
        }
    }
}
