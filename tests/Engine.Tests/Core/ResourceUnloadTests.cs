/*
 * Checks that unloading resources frees an asset nobody refers to while a held one keeps its
 * identity. Two text files in a temporary content folder are loaded, one kept by a strong
 * reference and the other seen only through a weak one, before the unload and a forced collection.
 */
using System.Runtime.CompilerServices;

namespace Sandline.Engine.Tests.Core;

/// <summary>An unload lets go of what nothing uses and hands out again, as it is, what something still holds.</summary>
public sealed class ResourceUnloadTests : EngineTestBase
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "sandline-content", Guid.NewGuid().ToString("N"));
    private readonly string _previousRoot = Resources.ContentRoot;

    public ResourceUnloadTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Notes"));
        File.WriteAllText(Path.Combine(_root, "Notes/Kept.txt"), "kept");
        File.WriteAllText(Path.Combine(_root, "Notes/Dropped.txt"), "dropped");
        // ContentRoot is static, so Dispose puts the previous value back before deleting this
        // folder.
        Resources.ContentRoot = _root;
    }

    public override void Dispose()
    {
        Resources.ContentRoot = _previousRoot;
        Directory.Delete(_root, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Kept out of line so that no strong reference to the asset lingers in the test's own stack
    /// frame, where it could survive the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<TextAsset> LoadAndLetGo(string path) => new(Resources.Load<TextAsset>(path)!);

    [Fact]
    public void An_unload_keeps_what_is_still_held_and_frees_the_rest()
    {
        var kept = Resources.Load<TextAsset>("Notes/Kept")!;
        var dropped = LoadAndLetGo("Notes/Dropped");

        var unload = Resources.UnloadUnusedAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Host.Step(1);

        Assert.True(unload.isDone);
        // This later use also keeps the first asset reachable through the collection above.
        Assert.Same(kept, Resources.Load<TextAsset>("Notes/Kept"));
        Assert.False(dropped.TryGetTarget(out _));
        Assert.Equal("dropped", Resources.Load<TextAsset>("Notes/Dropped")!.text);
    }
}
