namespace Sandline.Engine;

/// <summary>The rig an animator's clips were made for. Primitive models have no bones to bind, so it only
/// travels with the model when code hands it from one animator to another.</summary>
public sealed class Avatar : Asset;
