/// <summary>What one request came back with: the HTTP status and body, or a network error (no status).</summary>
public readonly record struct BackendReply(int Status, string Body, string? Error)
{
    public bool NetworkError => Status == 0;
    public bool Succeeded => Status is >= 200 and < 300;

    public static BackendReply Failed(string error) => new(0, "", error);
}

/// <summary>How far a download has come, 0 to 1, or −1 while its size is unknown. Written by the transport's
/// thread, read by the routine that shows it.</summary>
public sealed class DownloadProgress
{
    private float _value = -1f;

    public float Value
    {
        get => Volatile.Read(ref _value);
        set => Volatile.Write(ref _value, value);
    }
}
