/// <summary>A record with a fixed save layout: its fields in declaration order, nothing else.</summary>
public interface ISaveRecord<TSelf> where TSelf : ISaveRecord<TSelf>
{
    /// <summary>Names the record in the file header, so a file of another record is refused.</summary>
    static abstract string RecordTag { get; }

    void WriteFields(SaveWriter w);

    static abstract TSelf ReadFields(SaveReader r);
}
