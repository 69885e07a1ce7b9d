using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Storage;
using Beltfire.Game.Manager;

namespace Beltfire.SaveStress;

/// <summary>
/// Usage: Beltfire.SaveStress FOLDER KEY. Continues the counter found in FOLDER's save and
/// saves ever newer records through the game's own save path until killed. Prints
/// "saved N" once the first save of this run is on disk, so the killer knows one happened.
/// Beltfire.SaveStress --hold-lock FOLDER takes the game's data folder lock, prints "locked"
/// and waits to be killed.
/// </summary>
internal static class Program
{
    private const string ReadyPrefix = "saved ";
    private const string HoldLockOption = "--hold-lock";
    private const string LockedLine = "locked";

    private static int Main(string[] args)
    {
        if (args is [HoldLockOption, var folder])
            return HoldLock(folder);
        if (args.Length != 2)
        {
            Console.Error.WriteLine($"usage: Beltfire.SaveStress FOLDER KEY | {HoldLockOption} FOLDER");
            return 2;
        }
        var log = new Log();
        log.Sink = entry => Console.Error.WriteLine($"{entry.Level}: {entry.Message}");
        var paths = StoragePaths.InOneFolder(args[0]);
        GameDatas.ConfigureStorage(paths.EnsureDataFolder(), args[1], SettingsStore.Open(paths, log), log);

        var start = GameDatas.SavedDatas.LoadFile();
        if (log.Entries.Count > 0)
            return 1;
        int counter = start.levelProgression;
        bool announced = false;
        while (true)
        {
            counter++;
            GameDatas.SavedDatas.SaveDatas(StressRecord.For(counter));
            if (!announced)
            {
                Console.Out.WriteLine(ReadyPrefix + counter);
                Console.Out.Flush();
                announced = true;
            }
        }
    }

    private static int HoldLock(string folder)
    {
        using var held = DataFolderLock.TryAcquire(StoragePaths.InOneFolder(folder), out string? error);
        if (held is null)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        Console.Out.WriteLine(LockedLine);
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
