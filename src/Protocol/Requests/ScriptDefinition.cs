namespace Sandline.Protocol;

public enum KeyKind
{
    Int,
    String,
}

/// <summary>One key of a request body.</summary>
public sealed record RequestKey(string Name, KeyKind Kind);

/// <summary>One backend script: its keys in the order the body lists them, the waiting-overlay flag, and whether the
/// body travels AES-encrypted. Requests whose first key is <c>s_key</c> act on the session's account.</summary>
public sealed record ScriptDefinition(string Script, IReadOnlyList<RequestKey> Keys, bool Overlay, bool Encrypted)
{
    public bool NeedsSession => Keys.Count > 0 && Keys[0].Name == RequestCatalogue.SessionKey;
}
