namespace Sandline.Engine;

/// <summary>Per-renderer property values that win over the renderer's materials without changing them.</summary>
[Serializable]
public sealed class MaterialPropertyBlock : PropertySet;
