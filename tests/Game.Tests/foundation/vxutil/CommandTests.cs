/*
 * Checks the undo history of CommandManager. Doing a command runs it at once and records it, Undo
 * and Redo walk the history and return false at its ends, and a block counts as one entry. Most
 * tests compare a log written by the callbacks.
 */
using Sandline.Engine;
using VXUtil.Command;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

public class CommandTests : IDisposable
{
    private readonly List<string> _log = new();
    private readonly HeadlessHost _host = new();
    private readonly CommandManager _history;

    /// <summary>
    /// The host field is initialised first, so a host exists before Instance is read.
    /// </summary>
    public CommandTests() => _history = CommandManager.Instance;
    public void Dispose() => _host.Dispose();

    private void Do(string name) => CommandManager.Do(name, name, n => _log.Add("do " + n), n => _log.Add("undo " + n));

    [Fact]
    public void A_new_command_after_an_undo_discards_the_undone_one()
    {
        Do("A");
        Do("B");
        Assert.True(_history.Undo());
        Do("C");
        // Doing C dropped the undone B, so the history is A, C and nothing is left to redo.
        Assert.False(_history.Redo());
        Assert.True(_history.Undo());
        Assert.True(_history.Undo());
        Assert.Equal(new[] { "do A", "do B", "undo B", "do C", "undo C", "undo A" }, _log);
    }

    [Fact]
    public void Undo_past_the_start_is_refused_and_redo_performs_again()
    {
        Assert.False(_history.Undo());
        Do("A");
        Do("B");
        Assert.True(_history.Undo());
        Assert.True(_history.Undo());
        Assert.False(_history.Undo());
        Assert.True(_history.Redo());
        // After both undos, redo starts with the oldest command, A.
        Assert.Equal("do A", _log[^1]);
    }

    [Fact]
    public void A_block_undoes_its_commands_last_first()
    {
        var block = new CommandBlock("Move three");
        // SimpleCommand only builds the command; nothing is logged until block.Do runs.
        foreach (var n in new[] { "1", "2", "3" }) block.Add(CommandManager.SimpleCommand(n, n, x => _log.Add("do " + x), x => _log.Add("undo " + x)));
        block.Do();
        _history.Undo();
        Assert.Equal(new[] { "do 1", "do 2", "do 3", "undo 3", "undo 2", "undo 1" }, _log);
    }

    [Fact]
    public void Two_value_commands_hand_both_values_to_their_callbacks()
    {
        int value = 0;
        // Do passes 1 and 5 as from and to, so value becomes 5, and undo sets it back to 1.
        CommandManager.Do("Set", "x", 1, 5, (_, from, to) => value = to, (_, from, to) => value = from);
        Assert.Equal(5, value);
        _history.Undo();
        Assert.Equal(1, value);
    }
}
