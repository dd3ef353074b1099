/// <summary>The pool of room figures, filled from the template list section "NPC".</summary>
public class NPCManager : PfbManager<NPCManager, NPC>
{
    public override void OnAwake() { }

    /// <summary>A figure of the kind from its template ("Angel", "Evil", "Shop", "Slot"); none for another kind.</summary>
    public T? Make<T>() where T : NPC => TemplateName(typeof(T)) is { } name ? Get(name) as T : null;

    private static string? TemplateName(System.Type type) =>
        type == typeof(NPC_Angel) ? "Angel"
        : type == typeof(NPC_Evil) ? "Evil"
        : type == typeof(NPC_Shop) ? "Shop"
        : type == typeof(NPC_Slot) ? "Slot"
        : null;
}
