namespace Sandline.Engine;

/// <summary>Something the window backend draws at its object's transform with materials. Materials are shared
/// (<see cref="sharedMaterials"/>) until <see cref="material"/> or <see cref="materials"/> is read, which gives
/// this renderer its own copies. <see cref="properties"/> win over the materials' values.</summary>
public abstract class Renderer : Behaviour
{
    public Material[] sharedMaterials = Array.Empty<Material>();
    public MaterialPropertyBlock properties = new();
    public int sortingOrder;

    [NonSerialized] private Material[]? _instances;

    public Material? sharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            _instances = null;
            if (value is null) sharedMaterials = Array.Empty<Material>();
            else if (sharedMaterials.Length == 0) sharedMaterials = [value];
            else { sharedMaterials = (Material[])sharedMaterials.Clone(); sharedMaterials[0] = value; }
        }
    }

    /// <summary>This renderer's own copy of its first material (made on first use).</summary>
    public Material material
    {
        get
        {
            if (sharedMaterials.Length == 0) sharedMaterial = new Material();
            return materials[0];
        }
        set => sharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials (made on first use).</summary>
    public Material[] materials
    {
        get
        {
            if (_instances is null || _instances.Length != sharedMaterials.Length)
            {
                _instances = sharedMaterials.Select(m => new Material(m) { name = m.name + " (Instance)" }).ToArray();
                sharedMaterials = (Material[])_instances.Clone();
            }
            return _instances;
        }
        set { sharedMaterials = (Material[])value.Clone(); _instances = null; }
    }

    public void GetPropertyBlock(MaterialPropertyBlock into) => into.CopyFrom(properties);

    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null) properties.Clear(); else properties.CopyFrom(block);
    }

    protected override void OnEnable() => RenderWorld.Current.Add(this);
    protected override void OnDisable() => RenderWorld.Current.Remove(this);
}
