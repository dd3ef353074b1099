/// <summary>The pool of field items, filled from the template list section "FieldItem".</summary>
public class FieldItemManager : PfbManager<FieldItemManager, FieldItem>
{
    public override void OnAwake() { }
}
