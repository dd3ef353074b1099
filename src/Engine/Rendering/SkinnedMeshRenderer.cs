namespace Sandline.Engine;

/// <summary>A renderer with its own mesh and bone list. Bones are kept for code that rebinds them; the mesh is
/// drawn rigidly at the renderer's transform.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? sharedMesh;
    public MeshShape? shape;
    public Transform? rootBone;
    public Transform[] bones = Array.Empty<Transform>();

    public Mesh? mesh => sharedMesh ??= shape is null ? null : MeshShapes.Shared(shape);
}
