using Sandline.Engine;

/// <summary>One line of the item information: an attribute with its value, or the item's main value.</summary>
public class UpgradePopAttCell : Behaviour
{
    [NonSerialized] public Attribute? att;
    public LocalizeHelper? textAttName;

    /// <summary>The attribute's name from its table row, with the value.</summary>
    public void SetUpgradePopAttCell(Attribute att)
    {
        this.att = att;
        var id = WWWServer.Instance.Tables.dicLUTAttribute.TryGetValue(att.att_type ?? "", out var row) ? row.id_lut_attribute : 0;
        SetUpgradePopAttCell("att_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), [PublicFunc.GetCommaNum(att.att_val)]);
    }

    public void SetUpgradePopAttCell(string key, object[] args) => textAttName?.SetLocalText(key, args);
}
