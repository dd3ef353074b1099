namespace Sandline.Engine;

/// <summary>An authored or generated asset (material, mesh, texture, clip, controller): shared by every
/// user, referenced from content as "res:Path", never part of a scene.</summary>
public abstract class Asset : EngineObject
{
    internal override void DestroyNow() => IsDestroyed = true;
}
