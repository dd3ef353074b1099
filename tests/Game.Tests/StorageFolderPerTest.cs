using System.Reflection;
using System.Runtime.CompilerServices;
using Sandline.Engine;
using Xunit.Sdk;

// The games of this test run keep their preferences and saves in a throwaway folder, never in the player's own,
// and the folder is emptied after every test so nothing one test writes reaches the next.
[assembly: Sandline.Game.Tests.StorageFolderPerTest]

namespace Sandline.Game.Tests;

[AttributeUsage(AttributeTargets.Assembly)]
public sealed class StorageFolderPerTest : BeforeAfterTestAttribute
{
    private static readonly string RunFolder = Path.Combine(Path.GetTempPath(), $"sandline-game-tests-{Environment.ProcessId}");

    [ModuleInitializer]
    internal static void UseRunFolder()
    {
        Directory.CreateDirectory(RunFolder);
        StorageFolder.Override(RunFolder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { if (Directory.Exists(RunFolder)) Directory.Delete(RunFolder, recursive: true); };
    }

    public override void After(MethodInfo methodUnderTest)
    {
        foreach (var file in Directory.EnumerateFiles(RunFolder)) File.Delete(file);
        foreach (var folder in Directory.EnumerateDirectories(RunFolder)) Directory.Delete(folder, recursive: true);
    }
}
