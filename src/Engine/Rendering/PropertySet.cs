/*
 * Stores shader properties in one dictionary per kind of value, as the common base for property
 * holders such as MaterialPropertyBlock. The Get methods hide a missing name behind a default,
 * while the TryGet methods report it, which is how MaterialLook falls back from a renderer's block
 * to its material. Texture tiling and offset live apart from the textures, so either can be set
 * first and removing a texture keeps its transform.
 */
using System.Numerics;

namespace Sandline.Engine;

/// <summary>Shader properties by name ("_Color", "_Hit_State", "_MainTex"...): floats, colours, vectors and
/// textures, each texture with its tiling and offset ("_MainTex_ST" style, as scale xy and offset zw).</summary>
[Serializable]
public abstract class PropertySet
{
    public Dictionary<string, float> floats = new();
    public Dictionary<string, Color> colors = new();
    public Dictionary<string, Vector4> vectors = new();
    public Dictionary<string, Texture> textures = new();
    public Dictionary<string, Vector4> textureTransforms = new();

    /// <summary>
    /// Counts texture transforms too, so a set holding nothing but a tiling is not empty.
    /// </summary>
    public bool isEmpty => floats.Count + colors.Count + vectors.Count + textures.Count + textureTransforms.Count == 0;

    public void SetFloat(string name, float value) => floats[name] = value;
    /// <summary>
    /// Integers share the float store, so SetInt and SetFloat on one name overwrite each other.
    /// Above 16,777,216 not every integer survives the conversion.
    /// </summary>
    public void SetInt(string name, int value) => floats[name] = value;
    public void SetColor(string name, Color value) => colors[name] = value;
    public void SetVector(string name, Vector4 value) => vectors[name] = value;
    public void SetTexture(string name, Texture? value) { if (value is null) textures.Remove(name); else textures[name] = value; }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    /// <summary>
    /// Drops the fraction towards zero: 2.9 reads as 2. A missing name reads as 0.
    /// </summary>
    public int GetInt(string name) => (int)floats.GetValueOrDefault(name);
    /// <summary>
    /// White when missing, unlike the zero defaults of floats and vectors.
    /// </summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.white;
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);
    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);
    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);
    public bool TryGetTexture(string name, out Texture value) => textures.TryGetValue(name, out value!);

    /// <summary>
    /// Ignores texture transforms: a name with only a tiling or offset gives false here.
    /// </summary>
    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    /// <summary>
    /// Rewrites xy and keeps the stored offset: scale (2, 2) on an unset name stores (2, 2, 0, 0).
    /// </summary>
    public void SetTextureScale(string name, Vector2 scale) { var t = TextureTransform(name); textureTransforms[name] = new Vector4(scale, t.Z, t.W); }
    public void SetTextureOffset(string name, Vector2 offset) { var t = TextureTransform(name); textureTransforms[name] = new Vector4(t.X, t.Y, offset.X, offset.Y); }
    public Vector2 GetTextureScale(string name) { var t = TextureTransform(name); return new Vector2(t.X, t.Y); }
    public Vector2 GetTextureOffset(string name) { var t = TextureTransform(name); return new Vector2(t.Z, t.W); }

    /// <summary>Tiling (xy) and offset (zw) of a texture property; (1, 1, 0, 0) when never set.</summary>
    public Vector4 TextureTransform(string name) => textureTransforms.TryGetValue(name, out var t) ? t : new Vector4(1, 1, 0, 0);
    public bool HasTextureTransform(string name) => textureTransforms.ContainsKey(name);

    public void Clear()
    {
        floats.Clear(); colors.Clear(); vectors.Clear(); textures.Clear(); textureTransforms.Clear();
    }

    /// <summary>Replaces every property with those of <paramref name="source"/>, in place: property blocks are read and
    /// written back many times a second.</summary>
    public void CopyFrom(PropertySet source)
    {
        // Copying onto itself must stop here, because Refill clears the target before reading the
        // source and would lose everything.
        if (ReferenceEquals(source, this)) return;
        Refill(floats, source.floats);
        Refill(colors, source.colors);
        Refill(vectors, source.vectors);
        Refill(textures, source.textures);
        Refill(textureTransforms, source.textureTransforms);
    }

    /// <summary>
    /// Clearing keeps the dictionary's capacity, so repeated copies of similar size need no new
    /// storage. Textures are copied as references, so both sets point to the same objects.
    /// </summary>
    private static void Refill<TValue>(Dictionary<string, TValue> into, Dictionary<string, TValue> from)
    {
        into.Clear();
        foreach (var (name, value) in from) into[name] = value;
    }
}
