namespace VXUtil.Command;

/// <summary>Several commands as one history entry: performed in order, undone last first.</summary>
public class CommandBlock : BaseCommand
{
    public readonly List<BaseCommand> commands = new();

    public CommandBlock(string name) : base(name) { }

    public void Add(BaseCommand command) => commands.Add(command);

    public override void Ondo()
    {
        foreach (var command in commands) command.Ondo();
    }

    public override void Undo()
    {
        for (int i = commands.Count - 1; i >= 0; i--) commands[i].Undo();
    }
}
