using Sandline.Engine;
namespace VXUtil.Command;

/// <summary>The undo and redo history of the running engine.</summary>
public sealed partial class CommandManager
{
    private List<BaseCommand>? _Commands;
    private int curIdx = -1;
    private Action _OnShow = () => { };

    public static CommandManager Instance => EngineRuntime.Current.GetOrAddService(() => new CommandManager());

    /// <summary>Runs after every change of the history.</summary>
    public Action OnShow { set => _OnShow = value ?? (() => { }); }

    /// <summary>Appends a command, first discarding any undone ones after the current position.</summary>
    public void OnDo(BaseCommand command)
    {
        _Commands ??= new List<BaseCommand>();
        if (curIdx < _Commands.Count - 1) _Commands.RemoveRange(curIdx + 1, _Commands.Count - 1 - curIdx);
        _Commands.Add(command);
        curIdx = _Commands.Count - 1;
        _OnShow();
    }

    public bool Undo()
    {
        if (_Commands is null || curIdx < 0) return false;
        _Commands[curIdx--].Undo();
        _OnShow();
        return true;
    }

    public bool Redo()
    {
        if (_Commands is null || curIdx >= _Commands.Count - 1) return false;
        _Commands[++curIdx].Ondo();
        _OnShow();
        return true;
    }

    public void Clear()
    {
        _Commands?.Clear();
        curIdx = -1;
    }

    public static void Do(BaseCommand command) => command.Do();

    public static void Do<T>(string name, T obj, Action<T>? onDo, Action<T>? unDo) => new Command_Lambda<T>(name, obj, onDo, unDo).Do();

    public static void Do<T1, T2>(string name, T1 obj, T2 from, T2 to, Action<T1, T2, T2>? onDo, Action<T1, T2, T2>? unDo) =>
        new Command_Lambda<T1, T2>(name, obj, from, to, onDo, unDo).Do();

    /// <summary>A command not yet performed, for adding to a block.</summary>
    public static Command_Lambda<T> SimpleCommand<T>(string name, T obj, Action<T>? onDo, Action<T>? unDo) => new(name, obj, onDo, unDo);
}
