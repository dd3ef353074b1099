namespace Sandline.StorageFuzz;

/// <summary>What one fuzzer saw: how many damaged inputs a reader took or refused, and every case that broke a rule.</summary>
public sealed class FuzzReport
{
    public int Cases { get; private set; }
    public int Accepted { get; private set; }
    public int Rejected { get; private set; }
    public List<string> Failures { get; } = new();

    public void Took() { Cases++; Accepted++; }
    public void Refused() { Cases++; Rejected++; }
    public void Broke(int index, string what) { Cases++; Failures.Add($"case {index}: {what}"); }
}
