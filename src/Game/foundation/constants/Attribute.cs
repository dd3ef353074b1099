/// <summary>One item attribute as the backend and lookup tables deliver it: a
/// <see cref="PublicEnum.CommonAttributeType"/> name and a value.</summary>
[Serializable]
public class Attribute
{
    public string att_type = "";
    public int att_val;

    public Attribute SetAttribute(string att_type, int att_val)
    {
        this.att_type = att_type;
        this.att_val = att_val;
        return this;
    }
}
