using Sandline.Engine;

namespace Sandline.Game.Platform;

/// <summary>An operation of a device service that answers a frame after it was asked, on the main thread, the way
/// the platform's tasks continue there. Its work runs the first time it is polled on a later frame, so a routine
/// that polls once per frame sees it complete one frame after starting it.</summary>
public sealed class IdentityTask<T>
{
    private readonly int _startFrame = Time.frameCount;
    private Func<(T? result, AuthError error)>? _work;
    private T? _result;
    private AuthError _error;

    public IdentityTask(Func<(T? result, AuthError error)> work) => _work = work;

    /// <summary>A task that already knows its answer and reports it on the next frame.</summary>
    public static IdentityTask<T> FromResult(T? result, AuthError error = AuthError.None) => new(() => (result, error));

    public bool IsCompleted
    {
        get
        {
            if (_work is { } work && Time.frameCount > _startFrame)
            {
                _work = null;
                (_result, _error) = work();
            }
            return _work is null;
        }
    }

    /// <summary>None once completed without fault.</summary>
    public AuthError Error => IsCompleted ? _error : throw new InvalidOperationException("The task has not completed.");

    public bool IsFaulted => Error != AuthError.None;

    /// <summary>The fault as the platform reports it: an aggregate around one coded exception; null without fault.</summary>
    public AggregateException? Exception => IsFaulted ? new AggregateException(new IdentityException(_error)) : null;

    public T? Result => IsCompleted ? _result : throw new InvalidOperationException("The task has not completed.");
}

/// <summary>The failure of an identity operation, carrying its code, as the service's aggregate faults hold it.</summary>
public sealed class IdentityException(AuthError code) : Exception($"Identity operation failed: {code}")
{
    public AuthError ErrorCode { get; } = code;
}
