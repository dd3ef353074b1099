/// <summary>A unit's stats, at most one <see cref="Status"/> per type.</summary>
public class StatusData
{
    public Dictionary<StatusType, Status> dicStatus = new();

    public void SetStatus(params Status[] statuses)
    {
        dicStatus ??= new();
        foreach (var status in statuses) dicStatus[status.Type] = status;
    }

    public void SetStatus(Status status) => SetStatus([status]);

    public Status? Get(StatusType type) => dicStatus.TryGetValue(type, out var status) ? status : null;

    /// <summary>The stat's value, 0 when the unit has none of that type.</summary>
    public float this[StatusType type] => Get(type);

    public void Clear() => dicStatus.Clear();
}
