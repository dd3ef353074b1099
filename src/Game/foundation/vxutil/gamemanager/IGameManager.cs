namespace VXUtil.GameManager;

/// <summary>Marks a scene's step-machine manager.</summary>
public interface IGameManager { }
