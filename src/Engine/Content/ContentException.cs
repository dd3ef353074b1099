namespace Sandline.Engine;

/// <summary>An authored file that does not match the types it names.</summary>
public sealed class ContentException(string message) : Exception(message);
