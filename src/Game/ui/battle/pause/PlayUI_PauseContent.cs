/// <summary>Marks the pause panel's home confirmation (the generic popup builder keys popups by content class).</summary>
public class PlayUI_PauseContent : Sandline.Engine.Behaviour;
