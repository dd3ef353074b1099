/*
 * Holds the draw settings of a material next to a property block that stores colours, numbers,
 * vectors and textures under string names. The shorthand properties and the Set and Get methods
 * keep no values of their own: they all pass through to that one block, so a value written by one
 * route is seen by the other. MaterialLook reads the same block while shading, but only for names
 * the renderer's own block lacks.
 */
using System.Numerics;

namespace Sandline.Engine;

/// <summary>A shared look: what the backend does with it (<see cref="shader"/>, <see cref="blend"/>) and
/// properties by name. Every renderer that uses a shared material shows a change to it; a renderer's
/// <see cref="Renderer.material"/> is its own copy.</summary>
public sealed class Material : Asset
{
    public const string ColorProperty = "_Color", MainTextureProperty = "_MainTex";

    /// <summary>
    /// MaterialLook.Resolve applies key light, hit tint and blink only for Lit; another kind gives
    /// the plain base colour.
    /// </summary>
    public ShaderKind shader = ShaderKind.Lit;
    public BlendMode blend = BlendMode.Opaque;
    /// <summary>Draw order among translucent materials: lower first.</summary>
    public int renderQueue;
    public MaterialPropertyBlock properties = new();

    public Material() { }

    /// <summary>
    /// Field initialisers run before this body, so the new material already has its own block for
    /// CopyFrom to fill. A new field must be added here too, or copies keep its default.
    /// </summary>
    public Material(Material source)
    {
        name = source.name;
        shader = source.shader;
        blend = source.blend;
        renderQueue = source.renderQueue;
        properties.CopyFrom(source.properties);
    }

    /// <summary>
    /// Reading an unset colour gives white without storing it, so TryGetColor on the block still
    /// reports it missing.
    /// </summary>
    public Color color { get => properties.TryGetColor(ColorProperty, out var c) ? c : Color.white; set => properties.SetColor(ColorProperty, value); }
    public Texture? mainTexture { get => properties.GetTexture(MainTextureProperty); set => properties.SetTexture(MainTextureProperty, value); }
    public Vector2 mainTextureScale { get => properties.GetTextureScale(MainTextureProperty); set => properties.SetTextureScale(MainTextureProperty, value); }
    public Vector2 mainTextureOffset { get => properties.GetTextureOffset(MainTextureProperty); set => properties.SetTextureOffset(MainTextureProperty, value); }

    public void SetFloat(string name, float value) => properties.SetFloat(name, value);
    public void SetInt(string name, int value) => properties.SetInt(name, value);
    public void SetColor(string name, Color value) => properties.SetColor(name, value);
    public void SetVector(string name, Vector4 value) => properties.SetVector(name, value);
    public void SetTexture(string name, Texture? value) => properties.SetTexture(name, value);
    public void SetTextureScale(string name, Vector2 scale) => properties.SetTextureScale(name, scale);
    public void SetTextureOffset(string name, Vector2 offset) => properties.SetTextureOffset(name, offset);
    public float GetFloat(string name) => properties.GetFloat(name);
    public Color GetColor(string name) => properties.GetColor(name);
    public Vector4 GetVector(string name) => properties.GetVector(name);
    public Texture? GetTexture(string name) => properties.GetTexture(name);
    public Vector2 GetTextureScale(string name) => properties.GetTextureScale(name);
    public bool HasProperty(string name) => properties.HasProperty(name);
}
