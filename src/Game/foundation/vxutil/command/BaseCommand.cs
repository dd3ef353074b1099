namespace VXUtil.Command;

/// <summary>A named command that the history can undo and redo.</summary>
public abstract class BaseCommand
{
    public string name;

    protected BaseCommand(string name) => this.name = name;

    /// <summary>Records the command in the history, then performs it.</summary>
    public void Do()
    {
        CommandManager.Instance.OnDo(this);
        Ondo();
    }

    public abstract void Ondo();
    public abstract void Undo();
}
