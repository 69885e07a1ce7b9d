using System.Runtime.CompilerServices;
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Storage;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests;

/// <summary>
/// Gives the data store a folder of its own before any test runs. Fixtures that save set their
/// own; without this, a fight that ends in a win (which saves) passed or failed depending on
/// whether a test that set one happened to run before it.
/// </summary>
internal static class DefaultSaveStorage
{
    private const string Key = "TestKey-012345678";

    [ModuleInitializer]
    internal static void Configure()
    {
        string folder = Directory.CreateTempSubdirectory("beltfire-default-save-").FullName;
        var log = new Log();
        GameDatas.ConfigureStorage(folder, Key, new SettingsStore(Path.Combine(folder, SettingsStore.DefaultFileName), log), log);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // The system cleans its temporary folder in the end.
            }
        };
    }
}
