/// <summary>One language's text table, authored under "Localizing/" with the language's name.</summary>
[Serializable]
public class Entity_Localizing : KeyedTable<Entity_Localizing.Param, string>
{
    [Serializable]
    public class Param : IKeyedRow<string>
    {
        public string key = "";
        public string localize = "";

        string IKeyedRow<string>.Key => key;
        string IKeyedRow<string>.Value => localize;
    }
}
