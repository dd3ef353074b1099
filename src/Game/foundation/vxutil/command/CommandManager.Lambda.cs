namespace VXUtil.Command;

public sealed partial class CommandManager
{
    /// <summary>A command made of two callbacks on one object.</summary>
    public sealed class Command_Lambda<T> : BaseCommand
    {
        public Action<T>? onDo, unDo;
        public T obj;

        public Command_Lambda(string name, T obj, Action<T>? onDo, Action<T>? unDo) : base(name)
        {
            this.obj = obj;
            this.onDo = onDo;
            this.unDo = unDo;
        }

        public override void Ondo() => onDo?.Invoke(obj);
        public override void Undo() => unDo?.Invoke(obj);
    }

    /// <summary>A command of two callbacks on one object with a from and a to value; the callbacks choose which to apply.</summary>
    public sealed class Command_Lambda<T1, T2> : BaseCommand
    {
        public Action<T1, T2, T2>? onDo, unDo;
        public T1 obj;
        public T2 from, to;

        public Command_Lambda(string name, T1 obj, T2 from, T2 to, Action<T1, T2, T2>? onDo, Action<T1, T2, T2>? unDo) : base(name)
        {
            this.obj = obj;
            this.from = from;
            this.to = to;
            this.onDo = onDo;
            this.unDo = unDo;
        }

        public override void Ondo() => onDo?.Invoke(obj, from, to);
        public override void Undo() => unDo?.Invoke(obj, from, to);
    }
}
