/// <summary>A relay placed in a room or a trap.</summary>
public class ExternalTrigger : TriggerBehaviour;
