using System.Runtime.CompilerServices;
using Gatecrawl.Engine.Storage;

namespace Gatecrawl.Tests.Profile;

internal static class TestFolders
{
    /// <summary>Game tests keep every file (saves, settings, reports) in a throwaway folder, never the player's own.</summary>
#pragma warning disable CA2255 // a test assembly is the one place that should redirect the folders before anything runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Redirect() =>
        UserFolders.UseRoot(Path.Combine(Path.GetTempPath(), "gatecrawl-tests-" + Environment.ProcessId));
}
