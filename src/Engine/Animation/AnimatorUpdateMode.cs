namespace Sandline.Engine;

/// <summary>Which clock an animator follows: game time (stops at time scale 0) or real time (paused menus).</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }
